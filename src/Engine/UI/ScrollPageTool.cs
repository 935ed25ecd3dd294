using System.Collections;
using System.Numerics;

namespace Engine.UI;

public enum ScrollAxis { Horizontal = 0, Vertical = 1 }

/// <summary>
/// Pages a content rectangle so that exactly one of its children (the pages) is in view: previous and next
/// buttons, a snap to the nearest page after a drag, and a short glide between pages that raises
/// <see cref="scrollEvent"/> when it settles. Horizontal pages move the content left, vertical ones up.
/// </summary>
public sealed class ScrollPageTool : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public RectTransform? scrollTransformRect;
    /// <summary>The viewport; its size is the page size.</summary>
    public RectTransform? baseRect;
    public float spacing;
    public int durationFrame = 10;
    public Button? pageLastButton, pageNextButton;
    public Curve curve = Curve.Linear01();
    public ScrollAxis mAxis = ScrollAxis.Vertical;
    public readonly UIEvent scrollEvent = new();

    public int targetIndex;
    public Vector2 pageSize;
    public bool buttonsBound;

    private Routine? glide;

    public int PageCount => scrollTransformRect?.transform.childCount ?? 0;

    private int Axis => (int)mAxis;
    /// <summary>The viewport's size as laid out now (a window resize changes it), else the size first taken.</summary>
    private Vector2 PageSize
    {
        get
        {
            if (baseRect != null && baseRect.rect.size.X > 0f) pageSize = baseRect.rect.size;
            return pageSize;
        }
    }

    private float PageStep => (Axis == 0 ? PageSize.X : PageSize.Y) + spacing;

    protected internal override void Start()
    {
        _ = PageSize;
        GoToPage(0, glide: false);
        targetIndex = NearestPage();
        BindPageButtons();
    }

    private void BindPageButtons()
    {
        if (buttonsBound) return;
        buttonsBound = true;
        pageLastButton?.onClick.AddListener(PreviousPage);
        pageNextButton?.onClick.AddListener(NextPage);
    }

    public void PreviousPage() => GoToPage(targetIndex - 1, glide: true);

    public void NextPage() => GoToPage(targetIndex + 1, glide: true);

    public void GoToPage(int index, bool glide)
    {
        StopGlide();
        targetIndex = Math.Clamp(index, 0, LastPage);
        UpdatePageButtons();
        if (glide) this.glide = StartCoroutine(GlideToTarget());
        else if (scrollTransformRect != null) scrollTransformRect.anchoredPosition = PageOffset(targetIndex);
    }

    private void UpdatePageButtons()
    {
        if (pageLastButton != null) pageLastButton.interactable = targetIndex > 0;
        if (pageNextButton != null) pageNextButton.interactable = targetIndex < LastPage;
    }

    /// <summary>The content's position that shows page <paramref name="i"/>.</summary>
    public Vector2 PageOffset(int i)
    {
        float along = mAxis == ScrollAxis.Vertical ? i * PageStep : -i * PageStep;
        return Axis == 0 ? new Vector2(along, 0f) : new Vector2(0f, along);
    }

    /// <summary>How many pages the content has moved along the axis (negative before the first page).</summary>
    public float ScrollProgress
    {
        get
        {
            if (scrollTransformRect == null || PageStep == 0f) return 0f;
            var p = scrollTransformRect.anchoredPosition;
            return (Axis == 0 ? p.X : p.Y) / PageStep;
        }
    }

    /// <summary>
    /// The page to settle on after a drag: a forward drag of more than a fifth of a page moves on one page, a
    /// backward one of more than two fifths moves back one; before the first page is page 0. A release where the
    /// drag began stays on its page (a click on the strip must not turn it back).
    /// </summary>
    public int NearestPage()
    {
        float p = ScrollProgress;
        if ((mAxis == ScrollAxis.Vertical && p < 0f) || (mAxis == ScrollAxis.Horizontal && p > 0f)) return 0;
        p = MathF.Abs(p);
        float f = p - MathF.Floor(p);
        // a hundredth of a page is a hand's tremble (and the rounding of pointer to canvas), not a drag
        int n = MathF.Abs(p - targetIndex) < StillDrag ? targetIndex
            : p > targetIndex ? (int)MathF.Floor(p) + (f > 0.2f ? 1 : 0) : (int)MathF.Ceiling(p) - (f < 0.6f ? 1 : 0);
        return Math.Clamp(n, 0, LastPage);
    }

    private const float StillDrag = 0.01f;

    /// <summary>The last page's index; with no pages at all, page 0 stands for the empty content.</summary>
    private int LastPage => Math.Max(0, PageCount - 1);

    public void OnBeginDrag(PointerEventData e) => StopGlide();

    public void OnEndDrag(PointerEventData e)
    {
        targetIndex = NearestPage();
        StopGlide();
        glide = StartCoroutine(GlideToTarget());
    }

    private void StopGlide()
    {
        glide?.Stop();
        glide = null;
    }

    private IEnumerator GlideToTarget()
    {
        if (scrollTransformRect == null) yield break;
        float t = 0f;
        // no frames at all makes the step unbounded: one frame at the curve's start, then the page
        float step = MathF.Max(0.01f, 1f / durationFrame);
        var start = scrollTransformRect.anchoredPosition;
        float from = Axis == 0 ? start.X : start.Y;
        float to = Axis == 0 ? PageOffset(targetIndex).X : PageOffset(targetIndex).Y;
        while (t < 1f)
        {
            float v = from + (to - from) * Math.Clamp(curve.Evaluate(t), 0f, 1f);
            scrollTransformRect.anchoredPosition = Axis == 0 ? new Vector2(v, 0f) : new Vector2(0f, v);
            t += step;
            yield return WaitEndOfFrame.Instance;
        }
        scrollTransformRect.anchoredPosition = Axis == 0 ? new Vector2(to, 0f) : new Vector2(0f, to);
        glide = null;
        scrollEvent.Invoke();
    }
}
