using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The campaign map's dotted trail, level markers and flag. After a win the newest stretch is drawn dot by dot
/// while the army marches, then the flag arrives at the new level; a reached point can be chosen to replay it,
/// and the flag starts the chosen level. Positions are in the map's own plane, where all its parts sit.
/// </summary>
public sealed class MapTrail : Behaviour
{
    public const string FlagArrivedTrigger = "FlagArrived";

    public Image? firstDot;
    /// <summary>Builds a copy of <see cref="firstDot"/>; the engine copies objects from templates.</summary>
    public Template? dotTemplate;
    public float rate = 0.35f;
    public float SPACING = 0.4f;
    public float RANDOMNESS = 0.03f;
    public Button? playButton;
    public SceneObject? mapPoints;
    public SceneObject? showMapPoints;
    public AudioSource? marchingSound;
    public UISprite? redAmbushSprite, yellowAmbushSprite, redMapDot, yellowMapDot;
    public SceneObject? selectButtonPrefab;
    /// <summary>Builds a copy of <see cref="selectButtonPrefab"/>.</summary>
    public Template? selectButtonTemplate;
    public SceneObject? turmpetMan;
    public bool showTrailAtOnce;
    public float lastDotTime;
    public readonly List<Vector3> mapPointPositions = new();
    public readonly List<List<SceneObject>> trailDots = new();
    public bool flagArrivalPending;
    public bool flagMoving;

    public static MapTrail? instance;
    /// <summary>The last stretch known to be fully drawn in this process.</summary>
    public static int levelDisplayedTo = -1;

    /// <summary>The save slot changed: its trail is drawn afresh.</summary>
    public static void Reset() => levelDisplayedTo = -1;

    protected override void Start()
    {
        instance = this;
        CampaignData.campaignMapLevelSelected = CampaignData.level;
        mapPointPositions.Clear();
        if (mapPoints != null)
            foreach (var p in mapPoints.transform.Children) mapPointPositions.Add(p.localPosition);
        BuildAllTrailDots();
        firstDot?.gameObject.SetActive(false);
        playButton?.gameObject.SetActive(false);
        turmpetMan?.SetActive(false);
        if (CampaignData.isCampaignFinished)
        {
            marchingSound?.Stop();
            flagMoving = true;
            turmpetMan?.SetActive(true);
        }
        else if (CampaignData.level != levelDisplayedTo + 1) marchingSound?.Play();
        MoveFlagTowardSelected(1f);
        RefreshMapPoints();
        CreateSelectButtons();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void BuildAllTrailDots()
    {
        trailDots.Clear();
        for (int k = 0; k + 1 < mapPointPositions.Count; k++) BuildTrailDots(k);
    }

    /// <summary>How many dots a stretch of length <paramref name="distance"/> gets: none for a stretch too short for one.</summary>
    public static int DotCount(float distance, float spacing)
    {
        if (!(distance > 0f) || !(spacing > 0f)) return 0;
        int n = (int)MathF.Round(distance / spacing, MidpointRounding.ToEven);
        // no pieces means no step to divide by
        return n == 0 ? 0 : (int)MathF.Round(distance / (distance / n), MidpointRounding.ToEven);
    }

    private void BuildTrailDots(int k)
    {
        var a = mapPointPositions[k];
        var b = mapPointPositions[k + 1];
        var dots = new List<SceneObject>();
        trailDots.Add(dots);
        float d = Vector3.Distance(a, b);
        int count = DotCount(d, SPACING);
        if (count == 0 || dotTemplate == null) return;
        float step = d / count;
        var dir = (b - a) / d;
        var parent = firstDot?.transform.parentTransform?.gameObject;
        for (int i = 0; i < count; i++)
        {
            var at = a + dir * (step * 0.5f + step * i);
            var dot = SceneObject.Instantiate(dotTemplate, parent: parent);
            dot.transform.localScale = Vector3.One;
            var jitter = Rng.InsideUnitCircle * RANDOMNESS;
            dot.transform.localPosition = new Vector3(at.X + jitter.X, at.Y + jitter.Y, at.Z);
            dot.SetActive(false);
            dots.Add(dot);
        }
    }

    protected override void Update()
    {
        MoveFlagTowardSelected(0.3f);
        bool previousPressed = DeveloperKeys();
        TrailStep(previousPressed);
        FlagStep();
    }

    /// <summary>The map's developer keys (with --dev); true when P went back a level this frame.</summary>
    private bool DeveloperKeys()
    {
        if (!GameSetup.DeveloperMode) return false;
        if (Input.GetKeyDown(Key.F)) showTrailAtOnce = true;
        if (Input.GetKeyDown(Key.R))
        {
            CampaignData.Reset();
            levelDisplayedTo = 0;
            Scenes.Load(SceneNames.Map);
        }
        if (Input.GetKeyDown(Key.N))
        {
            CampaignData.NextLevel();
            showTrailAtOnce = false;
        }
        if (Input.GetKeyDown(Key.P))
        {
            CampaignData.PreviousLevel();
            showTrailAtOnce = true;
            return true;
        }
        return false;
    }

    private void TrailStep(bool previousPressed)
    {
        bool finished = CampaignData.isCampaignFinished;
        if (!previousPressed && !showTrailAtOnce && !finished && Clock.Time - lastDotTime <= rate) return;
        int level = CampaignData.level;
        for (int i = 0; i < level && i < trailDots.Count; i++)
        {
            bool shownOne = false;
            foreach (var dot in trailDots[i])
            {
                if (dot.ActiveSelf) continue;
                dot.SetActive(true);
                lastDotTime = Clock.Time;
                shownOne = true;
                bool atOnce = finished || showTrailAtOnce || i != level - 1 || levelDisplayedTo == level - 1;
                if (atOnce) continue;
                flagArrivalPending = true;
                break;
            }
            if (!shownOne) levelDisplayedTo = i;
        }
    }

    private void FlagStep()
    {
        if (playButton == null) return;
        var flag = playButton.gameObject;
        int level = CampaignData.level;
        if (CampaignData.isCampaignFinished)
        {
            flag.SetActive(true);
            turmpetMan?.SetActive(true);
            return;
        }
        if (levelDisplayedTo != level - 1)
        {
            flag.SetActive(false);
            return;
        }
        if (flag.ActiveSelf) return;
        flag.SetActive(true);
        if (level < mapPointPositions.Count)
        {
            var p = mapPointPositions[level];
            flag.transform.localPosition = new Vector3(p.X, p.Y, flag.transform.localPosition.Z);
        }
        if (!flagArrivalPending) return;
        marchingSound?.Stop();
        Celebrate();
        CampaignData.campaignMapLevelSelected = level;
        flagArrivalPending = false;
        RefreshMapPoints();
    }

    private void Celebrate()
    {
        if (playButton == null) return;
        playButton.gameObject.SetActive(true);
        playButton.GetComponent<Animator>()?.SetTrigger(FlagArrivedTrigger);
        playButton.GetComponent<AudioSource>()?.Play();
    }

    /// <summary>Moves the flag a share <paramref name="t"/> of the way to the chosen point; celebrates when it comes to rest.</summary>
    public void MoveFlagTowardSelected(float t)
    {
        if (playButton == null || mapPoints == null || mapPoints.transform.Children.Count == 0) return;
        int index = Math.Clamp(Math.Clamp(CampaignData.campaignMapLevelSelected, 1, 12), 0, mapPoints.transform.Children.Count - 1);
        var flag = playButton.transform;
        var p = mapPoints.transform.GetChild(index).localPosition;
        var target = new Vector3(p.X, p.Y, flag.localPosition.Z);
        flag.localPosition = Vector3.Lerp(flag.localPosition, target, t);
        float left = Vector3.Distance(flag.localPosition, target);
        if (left > 0.1f) flagMoving = true;
        else if (flagMoving && left < 0.01f)
        {
            Celebrate();
            flagMoving = false;
        }
    }

    /// <summary>Yellow for reached levels, red for the next one; an ambush marker stays hidden until it is reached.</summary>
    public void RefreshMapPoints()
    {
        if (showMapPoints == null) return;
        bool finished = CampaignData.isCampaignFinished;
        int level = CampaignData.level;
        var markers = showMapPoints.transform.Children;
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i].gameObject;
            var image = marker.GetComponentInChildren<Image>(includeInactive: true);
            bool reached = finished || i < level;
            if (!marker.name.Contains("Ambush"))
            {
                if (image != null) image.sprite = reached ? yellowMapDot : redMapDot;
            }
            else if (reached || i == level)
            {
                marker.SetActive(true);
                if (image != null) image.sprite = reached ? yellowAmbushSprite : redAmbushSprite;
            }
            else marker.SetActive(false);
            if (i == 0 && image != null)
            {
                marker.SetActive(true);
                image.sprite = yellowMapDot;
            }
        }
    }

    private void CreateSelectButtons()
    {
        if (selectButtonTemplate == null || selectButtonPrefab == null) return;
        var parent = selectButtonPrefab.transform.parentTransform?.gameObject;
        for (int i = 0; i < mapPointPositions.Count; i++)
        {
            var b = SceneObject.Instantiate(selectButtonTemplate, parent: parent);
            b.name = "Point" + i;
            b.transform.localScale = Vector3.One;
            var p = mapPointPositions[i];
            b.transform.localPosition = new Vector3(p.X, p.Y, b.transform.localPosition.Z);
            if (i != 0)
            {
                var handler = b.AddComponent<SelectButtonHandler>();
                handler.levelIndex = i;
                b.GetComponent<Button>()?.onClick.AddListener(handler.OnClick);
            }
        }
        selectButtonPrefab.SetActive(false);
    }

    /// <summary>The flag's button: plays the chosen level (in a finished campaign, the one last chosen).</summary>
    public void PlayButton()
    {
        int number = CampaignData.isCampaignFinished
            ? Math.Clamp(CampaignData.finishedCampaignLevelSelected, 1, 12)
            : CampaignData.campaignMapLevelSelected;
        GameController.GameLevel = "Level" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        StartCoroutine(LoadingScreen.LoadLevel(SceneNames.Game, true, 0.25f));
    }

    /// <summary>A tap on map point <paramref name="index"/>: a reached point becomes the flag's; nothing is saved here.</summary>
    public void SelectLevel(int index)
    {
        if (index > CampaignData.level) return;
        CampaignData.finishedCampaignLevelSelected = Math.Clamp(index, 1, 12);
        CampaignData.campaignMapLevelSelected = CampaignData.finishedCampaignLevelSelected;
    }

    /// <summary>Carries a map point's number to its tap target.</summary>
    public sealed class SelectButtonHandler : Behaviour
    {
        public int levelIndex;

        public void OnClick() => instance?.SelectLevel(levelIndex);
    }
}

/// <summary>Marks a sign post on the map; it has no behaviour of its own.</summary>
public sealed class SignPost : Behaviour
{
}
