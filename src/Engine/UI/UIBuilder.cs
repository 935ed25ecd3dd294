/*
 * Assembles UI objects in code and finds them again by name. Node makes a child with a
 * RectTransform, Image and Text each put one graphic on such a node, and Button, Toggle and
 * ScrollList combine these into controls whose children have fixed names. Find walks the live
 * World objects along a path of those names, so renaming a child here breaks paths that mention
 * it. The class keeps no state of its own.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Short-hands for scene builders: objects with a rectangle, and the common controls.</summary>
public static class UIBuilder
{
    /// <summary>
    /// Created without a parent, so its name can be the first step of a path given to Find.
    /// </summary>
    public static SceneObject Canvas(string name, RenderMode mode = RenderMode.ScreenSpaceOverlay, string sortingLayer = "UI", int order = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent(new RectTransform());
        var c = o.AddComponent<Canvas>();
        c.renderMode = mode;
        c.sortingLayerName = sortingLayer;
        c.sortingOrder = order;
        o.AddComponent<GraphicRaycaster>();
        return o;
    }

    /// <summary>An empty UI object under a parent.</summary>
    public static SceneObject Node(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new RectTransform());
        return o;
    }

    /// <summary>
    /// Adds a RectTransform when the object has none, so asking can change the object.
    /// </summary>
    public static RectTransform Rect(this SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent(new RectTransform());

    public static Image Image(string name, SceneObject parent, Color color, UISprite? sprite = null)
    {
        var img = Node(name, parent).AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        return img;
    }

    /// <summary>
    /// Centres by default, unlike a bare Text component, which starts at the upper left.
    /// </summary>
    public static Text Text(string name, SceneObject parent, string text, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Node(name, parent).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = align;
        return t;
    }

    /// <summary>A button with a background image and a centred label named "Text".</summary>
    public static Button Button(string name, SceneObject parent, string label, Color color, UISprite? sprite = null, int fontSize = 40, Color? labelColor = null)
    {
        // Background and button share one object, so the returned button's gameObject is also the
        // parent of the label.
        var img = Image(name, parent, color, sprite);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        // An empty label creates no child at all, so a path ending in "Text" then finds nothing.
        if (label.Length > 0) Text("Text", img.gameObject, label, fontSize, labelColor ?? Color.White).rectTransform.Stretch();
        return b;
    }

    /// <summary>A toggle: a box named "Background" with a check mark "Checkmark", and a label "Label" beside it.</summary>
    public static Toggle Toggle(string name, SceneObject parent, string label, bool isOn, Color box, Color check, Color labelColor, UISprite? boxSprite = null, float boxSize = 56f, int fontSize = 36)
    {
        var root = Node(name, parent);
        // The root has its own transparent image, separate from the visible box, because the label
        // lies outside that box and Text switches its own raycastTarget off.
        var hit = root.AddComponent<Image>();
        hit.color = Color.Clear;
        var bg = Image("Background", root, box, boxSprite);
        bg.rectTransform.Anchor(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(boxSize, boxSize));
        var mark = Image("Checkmark", bg.gameObject, check, boxSprite);
        // A fifth of the box size goes to each side: 11.2 for the default 56.
        mark.rectTransform.Stretch(boxSize * 0.2f, boxSize * 0.2f, boxSize * 0.2f, boxSize * 0.2f);
        var t = root.AddComponent<Toggle>();
        t.targetGraphic = bg;
        t.graphic = mark;
        // Has to follow the graphic assignment: the setter shows or hides the check mark even when
        // the state is unchanged, so a toggle that starts off hides its mark. No listener is
        // called.
        t.SetIsOnWithoutNotify(isOn);
        var text = Text("Label", root, label, fontSize, labelColor, TextAnchor.MiddleLeft);
        // Leaves room for the box and a gap of 18, which is 74 at the default size.
        text.rectTransform.Stretch(boxSize + 18f, 0, 0, 0);
        return t;
    }

    /// <summary>A vertical scroll list: "Viewport" (masked) holding "Content" with a vertical layout that fits its height.</summary>
    public static ScrollRect ScrollList(string name, SceneObject parent, Color background, UISprite? sprite = null, float spacing = 10f, Padding? padding = null)
    {
        var bg = Image(name, parent, background, sprite);
        var sr = bg.gameObject.AddComponent<ScrollRect>();
        sr.horizontal = false;
        var viewport = Node("Viewport", bg.gameObject);
        viewport.Rect().Stretch(8, 8, 8, 8);
        viewport.AddComponent<RectMask>();
        var content = Node("Content", viewport);
        var crt = content.Rect();
        // Both anchors lie on the viewport's top edge and the pivot is at the top, so the content
        // keeps the viewport's width and grows downward as rows are added.
        crt.anchorMin = new Vector2(0, 1);
        crt.anchorMax = new Vector2(1, 1);
        crt.pivot = new Vector2(0.5f, 1);
        crt.sizeDelta = new Vector2(0, 0);
        crt.anchoredPosition = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.padding = padding ?? new Padding(6);
        content.AddComponent<ContentSizeFitter>();
        // The scroll rect is wired up last, once both rectangles exist.
        sr.viewport = viewport.Rect();
        sr.content = crt;
        return sr;
    }

    /// <summary>The object at a path of names from a root ("HUD/BuildButtons/Miner"), inactive ones included on request.</summary>
    public static SceneObject? Find(string path, bool includeInactive = false)
    {
        // Slashes at either end are ignored; "HUD/BuildButtons/Miner" then splits into the root
        // "HUD" and the rest, "BuildButtons/Miner".
        var trimmed = path.Trim('/');
        int slash = trimmed.IndexOf('/');
        string root = slash < 0 ? trimmed : trimmed[..slash];
        // The first hit in World order wins. A root with the right name but without the rest of
        // the path, or with an inactive target that was not asked for, is passed over and the
        // search goes on.
        foreach (var o in World.Objects)
        {
            if (o.IsDestroyed || o.transform.parentTransform != null || o.name != root) continue;
            var t = slash < 0 ? o.transform : o.transform.Find(trimmed[(slash + 1)..]);
            if (t != null && (includeInactive || t.gameObject.activeInHierarchy)) return t.gameObject;
        }
        // also below any root, so a path may start at a canvas nested in a scene object
        foreach (var o in World.Objects)
        {
            // Here the whole path, first name included, is looked up beneath each root. This pass
            // runs only when the first found nothing, so a match that starts at a root has
            // priority.
            if (o.IsDestroyed || o.transform.parentTransform != null) continue;
            var t = o.transform.Find(trimmed);
            if (t != null && (includeInactive || t.gameObject.activeInHierarchy)) return t.gameObject;
        }
        return null;
    }
}
