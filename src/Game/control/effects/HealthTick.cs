using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The number that springs out of a struck or healed unit, then drifts and fades. Taken from the effect
/// pool "HealthTick"; its object's own timer returns it to the pool.
/// </summary>
public sealed class HealthTick : Behaviour
{
    public enum DisplayType { NORMAL = 0, FIRE = 1, POISON = 2, CRIT = 3, HEALING = 4 }

    public const string PoolName = "HealthTick";

    public static readonly Color FireColor = new(1f, 0.64705884f, 0f, 1f);
    public static readonly Color PoisonColor = new(0f, 1f, 0f, 1f);
    public static readonly Color CritColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color NormalDamageColor = new(1f, 0f, 0f, 1f);

    public WorldText? text;
    public WorldText[] shadowTexts = [];
    public Vector3 velocity;
    public Color normalColor = Color.Black;
    public Color healingColor = Color.Green;
    public DisplayType displayType;
    public float initialUpSpeed = 6f;
    public float minSize = 25f, maxSize = 40f;
    public float maxPercent = 0.5f;
    public FontStyle fontStyle = FontStyle.Italic;
    public float lifeTime = 0.7f;
    public float age;

    /// <summary>Hits on one unit this soon after its number appeared add into that number instead of a new one.</summary>
    public const float MergeWindow = 0.3f;
    /// <summary>A later number of the same unit starts this many of its own heights above the last one still flying.</summary>
    public const float StackStep = 0.9f;

    /// <summary>The unit the number came from, so later hits on it can join or stack above it.</summary>
    public object? source;
    public int amount;
    private float punch;

    // room for more numbers than a big fight shows at once, so a new peak of them grows nothing
    private static readonly List<HealthTick> live = new(256);

    // The shadows fade with the number, so a copy taken from the pool again needs its template colours back.
    private Color[] shadowColors = [];

    private HealthTickTimer? timer;

    protected override void Awake()
    {
        timer = GetComponent<HealthTickTimer>();
        shadowColors = new Color[shadowTexts.Length];
        for (int i = 0; i < shadowTexts.Length; i++) shadowColors[i] = shadowTexts[i].color;
    }

    protected override void OnEnable() => live.Add(this);

    protected override void OnDisable()
    {
        live.Remove(this);
        source = null;
    }

    /// <summary>The number's kind for a hit's kind: members of the same name, whatever their values.</summary>
    public static DisplayType DisplayTypeFor(DamageType damage) => damage switch
    {
        DamageType.FIRE => DisplayType.FIRE,
        DamageType.POISON => DisplayType.POISON,
        DamageType.CRIT => DisplayType.CRIT,
        _ => DisplayType.NORMAL,
    };

    /// <summary>
    /// Takes a number from the effect pool and starts it; none when the pools hold no "HealthTick".
    /// </summary>
    public static HealthTick? Show(int direction, Vector3 position, string text, DisplayType kind, bool critical = false, float fraction = 0f)
    {
        if (!GamePool.effects.TryGetValue(PoolName, out var pool)) return null;
        var tick = pool.Get().GetComponent<HealthTick>();
        tick?.init(direction, position, text, kind, critical, fraction);
        return tick;
    }

    /// <summary>
    /// A unit's damage or healing: joins the number that unit showed a moment ago, or starts a new one above
    /// the ones still in the air, so a flurry of hits reads as numbers rather than a smear of digits.
    /// </summary>
    public static HealthTick? Show(object source, int direction, Vector3 position, int amount, DisplayType kind)
    {
        HealthTick? highest = null;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var t = live[i];
            // a world torn down without switching its objects off leaves these behind
            if (t.IsDestroyed) { live.RemoveAt(i); continue; }
            if (t.source != source || t.displayType != kind) continue;
            if (t.age < MergeWindow)
            {
                t.Add(amount);
                return t;
            }
            if (highest == null || t.transform.position.Y > highest.transform.position.Y) highest = t;
        }
        if (highest != null && highest.age < highest.lifeTime)
        {
            float above = highest.transform.position.Y + StackStep * highest.TextHeight();
            // under the HUD there may be no room above: the number joins the last one rather than cover it
            if (above > Ceiling(highest.TextHeight()))
            {
                highest.Add(amount);
                return highest;
            }
            position.Y = MathF.Max(position.Y, above);
        }
        var tick = Show(direction, position, NumberText.Of(amount), kind);
        if (tick != null)
        {
            tick.source = source;
            tick.amount = amount;
        }
        return tick;
    }

    private void Add(int more)
    {
        amount += more;
        // a number that had begun to fade is shown in full again for the rest of the window
        if (age > MergeWindow)
        {
            age = MergeWindow;
            ShowColours();
        }
        var s = NumberText.Of(amount);
        if (displayType == DisplayType.HEALING) s = NumberText.Plus(s);
        if (text != null) text.text = s;
        foreach (var t in shadowTexts) t.text = s;
        punch = 1f;
    }

    /// <summary>The highest a number's centre may rise: its half height under the HUD's top strip.</summary>
    private static float Ceiling(float height) => (GameController.instance?.HudFloorY() ?? float.MaxValue) - height * 0.5f;

    /// <summary>The number's height in world units, near enough for spacing.</summary>
    private float TextHeight() => text == null ? 0.5f : text.fontSize * text.characterSize * 0.12f;

    /// <summary>Text form: the caller's text; size and style stay as the template has them.</summary>
    public void init(int direction, Vector3 position, string text, DisplayType kind, bool critical, float fraction) =>
        Begin(direction, position, text, kind);

    /// <summary>Numeric form: the amount with group separators, sized by the share of health it took.</summary>
    public void init(int direction, Vector3 position, int amount, DisplayType kind, bool critical, float fraction)
    {
        Begin(direction, position, amount == 0 ? "" : amount.ToString("#,###", CultureInfo.InvariantCulture), kind);
        SetSizeAndStyle(amount, critical, fraction);
    }

    public void SetSizeAndStyle(int amount, bool critical, float fraction)
    {
        if (fraction <= 0f) return;
        float size = Mathf.Lerp(minSize, maxSize, fraction / maxPercent);
        if (fraction > maxPercent) size = maxSize + 10f;
        else size += amount / 75;
        var style = fontStyle;
        if (critical)
        {
            style = FontStyle.Bold;
            size += 5f;
        }
        int px = (int)size;
        if (text != null)
        {
            text.fontStyle = style;
            text.fontSize = px;
        }
        foreach (var s in shadowTexts)
        {
            s.fontStyle = style;
            s.fontSize = px;
        }
    }

    private void Begin(int direction, Vector3 position, string s, DisplayType kind)
    {
        float r1 = Rng.Value, r2 = Rng.Value;
        velocity = new Vector3(r1 * 1.5f * direction, initialUpSpeed + r2, 0f) * 0.8f;
        transform.position = position - new Vector3(0f, 0f, 5f);
        // nearer the camera than any unit, so it shows over the crowd it came from
        SetOrder(GameController.layerOrder(position.Z - 5f));
        age = 0f;
        punch = 0f;
        source = null;
        amount = 0;
        transform.localScale = Vector3.One;
        displayType = kind;
        if (kind == DisplayType.HEALING) s = NumberText.Plus(s);
        if (text != null) text.text = s;
        for (int i = 0; i < shadowTexts.Length; i++) shadowTexts[i].text = s;
        ShowColours();
    }

    /// <summary>The number in its kind's colour and the shadows in the template's, all fully drawn.</summary>
    private void ShowColours()
    {
        if (text != null)
        {
            text.color = displayType switch
            {
                DisplayType.NORMAL => NormalDamageColor,
                DisplayType.FIRE => FireColor,
                DisplayType.POISON => PoisonColor,
                DisplayType.CRIT => CritColor,
                DisplayType.HEALING => healingColor,
                _ => normalColor,
            };
        }
        for (int i = 0; i < shadowTexts.Length && i < shadowColors.Length; i++) shadowTexts[i].color = shadowColors[i];
    }

    private void SetOrder(int order)
    {
        if (text != null) text.sortingOrder = order;
        foreach (var s in shadowTexts) s.sortingOrder = order;
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        Fly(dt);
        timer?.Tick(dt);
    }

    private void Fly(float dt)
    {
        age += dt;
        if (age >= 0.8f * lifeTime)
        {
            if (text != null) text.color = FadeStep(text.color, dt);
            foreach (var s in shadowTexts) s.color = FadeStep(s.color, dt);
        }
        switch (displayType)
        {
            case DisplayType.NORMAL or DisplayType.FIRE or DisplayType.POISON or DisplayType.CRIT:
                velocity += new Vector3(0f, -6f, 0f) * dt;
                velocity *= 0.98f;
                break;
            case DisplayType.HEALING:
                velocity *= 0.95f;
                break;
            default:
                return;
        }
        var p = transform.position + velocity * dt;
        // the number never rises into the HUD's top strip; it stops there and falls back
        float ceiling = Ceiling(TextHeight());
        if (p.Y > ceiling)
        {
            p.Y = ceiling;
            if (velocity.Y > 0f) velocity.Y = 0f;
        }
        transform.position = p;
        if (punch > 0f)
        {
            // a short swell tells the eye the number just grew
            punch = MathF.Max(0f, punch - dt * 6f);
            float k = 1f + 0.3f * punch;
            transform.localScale = new Vector3(k, k, 1f);
        }
    }

    private static Color FadeStep(Color c, float dt) => Color.Lerp(c, c with { A = 0f }, 3f * dt);
}
