/*
 * Lays the tournament tree over the bracket's cards and leads from there into the next battle.
 * OnEnable runs BuildLadder, which also picks out the old and the new pair, and then schedules the
 * triggers that cross out and highlight cards. Update drives ScrollToPlayer, which chooses its
 * pair by the seconds since enableTime, and later lets the player drag the view. Continue either
 * collects the crown or fills CampaignData and GameController for the round and loads its scene. A
 * card field is null when the round has no such card, so its users check first.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The bracket screen: the 31 cards of the bracket, who reached each round, the player's card with its star, and
/// the next opponent with the round's level. Each showing starts on the pair just played, crosses out the beaten
/// opponent, moves the player on, pans to the new pair and highlights it.
/// </summary>
public sealed class TournamentLadder : Behaviour
{
    /// <summary>
    /// Seconds since the screen was enabled, except ProgressAfter, which counts from EliminateAt.
    /// The beaten card is crossed out at 0.5, the player moves on at 1.0, the view leaves the old
    /// pair at 3.0, the new pair is highlighted at 3.2 and dragging opens after 4.0.
    /// </summary>
    public const float EliminateAt = 0.5f, ProgressAfter = 0.5f, HighlightAt = 3.2f, RestOnLastPair = 3f, PanEnds = 4f;
    /// <summary>
    /// DriftBack and FirstPan are shares of the remaining way covered per call, not speeds: at 0.1,
    /// ten calls leave about 35% of it. DragRest is in seconds.
    /// </summary>
    public const float DriftBack = 0.025f, FirstPan = 0.1f, DragRest = 1f;
    public const string PortraitFolder = PersonalityAsset.ProfileFolder, CharacterFolder = PersonalityAsset.CharacterFolder;

    public Text? levelTitle, levelDescription, opponentName, continueText, upgradePointsText;
    public Image? opponentProfileImage;
    public ScrollRect? scrollRect;
    public RectTransform? gameLadderTransform, boundingBoxOfLadder;
    public TournamentMenu? tournamentMenu;
    /// <summary>The opponent's side of the panel, and what stands there once the tournament is won.</summary>
    public SceneObject? opponentPanel, championPanel;

    public TournamentCard? playerCard, opponentCard, championCard, previousPlayerCard, eliminatedCard;
    public float enableTime, lastDragTime;
    public bool isDragging;

    private readonly List<TournamentCard> cards = new();

    private static float Now => Clock.UnscaledTime;

    protected override void OnEnable()
    {
        // Comes before ScrollToPlayer, which works on the cards chosen here. enableTime must be
        // set before it too, or the pan would be timed from the previous showing.
        BuildLadder();
        CampaignData.SetSaveSlot(CampaignData.TOURNAMENT_SAVE_SLOT);
        CampaignData.Load();
        Invoke(nameof(StartHighlight), HighlightAt);
        Invoke(nameof(StartEliminate), EliminateAt);
        enableTime = Now;
        ScrollToPlayer(1f);
        if (continueText != null) continueText.text = Localization.Get(TournamentData.HasWonTournament() ? "RECEIVE CROWN" : "PLAY NEXT ROUND");
    }

    /// <summary>
    /// Drops triggers still waiting, so a screen closed early does not carry them into the next
    /// showing, which schedules its own.
    /// </summary>
    protected override void OnDisable() => CancelInvoke();

    /// <summary>
    /// Walks the tree and the cards in step, so the cards must stand in the hierarchy as list 0,
    /// then list 1 and so on. List j starts at card 2^j - 1: entry 3 of list 2 is card 6.
    /// </summary>
    public void BuildLadder()
    {
        cards.Clear();
        cards.AddRange(gameObject.GetComponentsInChildren<TournamentCard>(includeInactive: true));
        foreach (var c in cards) c.ResetLook();
        playerCard = opponentCard = previousPlayerCard = eliminatedCard = null;
        championCard = cards.Count > 0 ? cards[0] : null;
        // At -1 or 5 no list equals the tier, so playerCard stays null and ScrollToPlayer returns
        // at once.
        int tier = TournamentData.tier;
        Log.Info("Tournament Tier: " + tier);
        var opponent = TournamentData.GetOpponent(0);
        var beaten = TournamentData.GetOpponent(1);
        var tree = TournamentData.tournamentTree;
        int next = 0;
        for (int j = 0; j < tree.Count; j++)
        {
            var list = tree[j];
            for (int i = 0; i < list.Count; i++)
            {
                if (next >= cards.Count) return;
                var card = cards[next++];
                var entry = list[i];
                card.star?.SetActive(false);
                // Lists below the tier are rounds not reached yet. At tier 2 the champion's slot
                // and both finalists stay blank, and lists 2 to 4 are filled.
                if (j < tier)
                {
                    SetName(card, "");
                    if (card.profileImage != null) card.profileImage.enabled = false;
                    continue;
                }
                bool isPlayer = entry == Personality.Type.PLAYER;
                SetName(card, isPlayer ? Localization.Get("tournament_you") : TournamentData.PersonalityOf(entry)?.DisplayName ?? "");
                var picture = Portrait(entry);
                bool firstRound = tier == TournamentData.NUM_ROUNDS - 1;
                if (j == tier && isPlayer && playerCard == null)
                {
                    playerCard = card;
                    if (!firstRound) card.SetTrigger(TournamentCard.ToBeRevealed);
                    card.star?.SetActive(true);
                    // the player's partner in the pair, so a name the data lost cannot point at another card
                    if (opponent != null && cards.Count > next - 1 + PartnerOffset(i))
                    {
                        // next already points past the player's card, so next - 1 is that card's
                        // index. For entry 3 of list 2 this is card 6, and the offset of -1 gives
                        // card 5.
                        opponentCard = cards[next - 1 + PartnerOffset(i)];
                        if (!firstRound) opponentCard.SetTrigger(TournamentCard.ToBeRevealed);
                    }
                }
                // List tier + 1 is the round just played: the player's partner there is the one
                // beaten, and the player's own card there is where the move onward starts.
                if (j == tier + 1 && beaten != null && !isPlayer && eliminatedCard == null && PartnerIsPlayer(list, i)) eliminatedCard = card;
                if (j == tier + 1 && isPlayer && previousPlayerCard == null) previousPlayerCard = card;
                // the opponent just beaten is crossed out before the player's eyes, not already
                if (j > tier && tier > 0 && card != eliminatedCard && !tree[tier].Contains(entry)) card.SetTrigger(TournamentCard.AlreadyEliminated);
                // Height and scale are set outright, not added to, so building again on the same
                // cards does not shift them further.
                if (picture != null && card.profileImage != null)
                {
                    card.profileImage.enabled = true;
                    card.profileImage.sprite = picture;
                    var t = card.profileImage.transform;
                    var p = t.localPosition;
                    t.localPosition = new Vector3(p.X, isPlayer ? 3.2f : 0f, p.Z);
                    float s = isPlayer ? 1.1f : 1f;
                    t.localScale = new Vector3(s, s, 1f);
                }
            }
        }
        ShowOpponent(opponent);
    }

    /// <summary>
    /// Entries pair up as 0 and 1, 2 and 3 and so on: 6 gives 7, and 7 gives 6.
    /// </summary>
    private static int PartnerOffset(int i) => i % 2 == 0 ? 1 : -1;

    /// <summary>
    /// The range check is needed for list 0, whose single entry has no partner.
    /// </summary>
    private static bool PartnerIsPlayer(List<Personality.Type> list, int i)
    {
        int partner = i % 2 == 0 ? i + 1 : i - 1;
        return partner >= 0 && partner < list.Count && list[partner] == Personality.Type.PLAYER;
    }

    private static void SetName(TournamentCard card, string name)
    {
        if (card.nameText != null) card.nameText.text = name;
    }

    /// <summary>The menu's loaded picture first, else the resource; the player stands as the chosen avatar.</summary>
    private UISprite? Portrait(Personality.Type entry)
    {
        string key = entry == Personality.Type.PLAYER ? "Player" : Personality.PortraitKey(entry);
        // The menu fills avatars a frame after its Start, so a ladder built earlier finds nothing
        // here and turns to Resources.
        if (tournamentMenu != null && tournamentMenu.avatars.TryGetValue(key, out var loaded)) return loaded;
        string name = entry == Personality.Type.PLAYER ? TournamentData.avatar
            : TournamentData.PersonalityOf(entry) is { } p ? Personality.PortraitKey(p.type) : key;
        return Resources.Has(PortraitFolder + name) ? Resources.LoadAsset<UISprite>(PortraitFolder + name) : null;
    }

    /// <summary>
    /// Without an opponent the champion panel shows only at tier 0 or below; in a round whose
    /// opponent cannot be found, neither panel shows.
    /// </summary>
    private void ShowOpponent(Personality? opponent)
    {
        opponentPanel?.SetActive(opponent != null);
        championPanel?.SetActive(opponent == null && TournamentData.HasWonTournament());
        if (opponent == null) return;
        var d = GetCurrentLevelData();
        if (levelDescription != null) levelDescription.text = Localization.Get(d.levelDescription);
        if (levelTitle != null) levelTitle.text = Localization.Get(d.levelTitle);
        if (upgradePointsText != null) upgradePointsText.text = Localization.Get("tournament_upgrade_points", d.upgradePoints);
        if (opponentName != null) opponentName.text = opponent.DisplayName;
        string key = Personality.PortraitKey(opponent.type) + "Full";
        Log.Info(key);
        if (opponentProfileImage != null && Resources.Has(CharacterFolder + key) && Resources.LoadAsset<UISprite>(CharacterFolder + key) is { } full)
            opponentProfileImage.sprite = full;
    }

    public TournamentData.LevelData GetCurrentLevelData()
    {
        int tier = TournamentData.tier;
        var names = TournamentData.roundLevels;
        Log.Info(tier + " " + names.Count);
        var levels = TournamentData.Asset.levels;
        // Matches by name because roundLevels holds only names. With no entry for the tier, or no
        // level of that name, a random level is taken, so the list of levels must not be empty.
        if (tier >= 0 && tier < names.Count)
            foreach (var l in levels)
                if (l.levelName == names[tier]) return l;
        return levels[Rng.Range(levels.Count)];
    }

    // ---- the showing sequence ----

    public void StartEliminate()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(EliminateRoutine());
    }

    public void StartHighlight()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(HighlightRoutine());
    }

    private IEnumerator EliminateRoutine()
    {
        // In the first round there is no earlier pair, so both cards are null and the routine
        // passes without sound or movement.
        if (eliminatedCard != null)
        {
            eliminatedCard.SetTrigger(TournamentCard.Eliminated);
            SoundManager.PlayRandomSound("Eliminate", SoundManager.CameraPosition, 1f, false, 1, SoundMixerGroup.UI);
        }
        yield return new WaitSeconds(ProgressAfter);
        previousPlayerCard?.SetTrigger(TournamentCard.Progress);
    }

    private IEnumerator HighlightRoutine()
    {
        playerCard?.SetTrigger(TournamentCard.Highlight);
        opponentCard?.SetTrigger(TournamentCard.Highlight);
        yield break;
    }

    protected override void Update()
    {
        float t = Now - enableTime;
        if (scrollRect != null) scrollRect.enabled = t > PanEnds;
        // Until PanEnds the view is moved every frame. After that it drifts back only when no drag
        // is on and the last one is over a second old; isDragging covers a drag held still for
        // longer than that.
        if (t < PanEnds || (!isDragging && Now - lastDragTime > DragRest)) ScrollToPlayer(DriftBack);
    }

    /// <summary>Moves the view toward the pair in focus: the pair just played for three seconds, then the new one.</summary>
    public void ScrollToPlayer(float factor)
    {
        if (playerCard == null || championCard == null || gameLadderTransform == null) return;
        float t = Now - enableTime;
        var toChampion = Pos(championCard) - Pos(playerCard);
        // the champion's own card gives no direction to lean toward
        float dx = toChampion.LengthSquared() > 1e-6f ? Vector2.Normalize(toChampion).X : 0f;
        TournamentCard a, b;
        bool offset;
        if (t < RestOnLastPair && previousPlayerCard != null)
        {
            (a, b) = (previousPlayerCard, eliminatedCard!);
            // Goes the whole way at once, whatever the caller asked, so the showing opens on the
            // old pair instead of sliding to it.
            factor = 1f;
            // The old pair stands in list tier + 1 and the new one in list tier, so this test and
            // the one for tier 2 below both mean list 2 or higher. The final's pair gets no
            // offset.
            offset = TournamentData.tier >= 1;
        }
        else
        {
            (a, b) = (playerCard, opponentCard!);
            // In the first round this holds from the start and replaces the 1 that OnEnable
            // passes.
            if (t < PanEnds) factor = FirstPan;
            offset = TournamentData.tier >= 2;
        }
        // The content moves opposite to the pair's midpoint to bring it into view: cards at (300,
        // 80) and (300, -80) give (-300, 0). Without a second card the first one alone is the
        // target.
        var target = b != null ? -(Pos(a) + Pos(b)) * 0.5f : -Pos(a);
        // Leans the view toward the champion. With a box 1050 wide, a card 100 wide and dx 1, the
        // shift is 1050 / 3.5 - 100 = 200, so -300 becomes -500.
        if (offset && boundingBoxOfLadder != null)
            target.X -= dx * (boundingBoxOfLadder.rect.width / 3.5f - playerCard.Rect.rect.width);
        var content = gameLadderTransform.transform;
        var now = content.localPosition;
        var to = new Vector3(target, now.Z);
        content.localPosition = Vector3.Lerp(now, to, factor);
        if (scrollRect != null)
        {
            // Holds the view inside the scroll range, so a pair near the edge may end up off the
            // middle.
            var n = scrollRect.normalizedPosition;
            scrollRect.normalizedPosition = new Vector2(Math.Clamp(n.X, 0f, 1f), Math.Clamp(n.Y, 0f, 1f));
        }
    }

    private static Vector2 Pos(TournamentCard c)
    {
        var p = c.transform.localPosition;
        return new Vector2(p.X, p.Y);
    }

    // ---- drag ----

    public void OnBeginDrag(PointerEventData e)
    {
        isDragging = true;
        lastDragTime = Now;
    }

    public void OnDrag(PointerEventData e) => lastDragTime = Now;

    public void OnEndDrag(PointerEventData e)
    {
        isDragging = false;
        // Stamped again on release, so the rest before drifting back counts from letting go.
        lastDragTime = Now;
    }

    // ---- buttons ----

    public void PlayNextRound()
    {
        var opponent = TournamentData.GetOpponent(0);
        if (opponent == null) return;
        Log.Info("Load: " + opponent.personalityName);
        // Reads the stored record again, so the opponent for the battle is asked for anew below
        // rather than taken from the variable above.
        TournamentData.Load();
        var d = GetCurrentLevelData();
        GameController.GameLevel = d.levelName;
        CampaignData.Reset();
        // The round's values go in between Reset and Save: set earlier, Reset could undo them, and
        // set later they would miss the save.
        CampaignData.upgradePoints = d.upgradePoints;
        CampaignData.level = CampaignData.CAMPAIGN_FINISHED_LEVEL;
        CampaignData.difficulty = TournamentData.difficulty;
        CampaignData.Save();
        // TournamentLevel spawns the opponent from this and then clears it. Being static, it also
        // lasts through the Armory, which comes first when the round gives upgrade points.
        GameController.personalityToLoad = TournamentData.GetOpponent(0);
        StartCoroutine(LoadingScreen.LoadLevel(d.upgradePoints >= 1 ? SceneNames.Armory : SceneNames.Game, true, 0.25f));
        if (AdManager.Exists && AdManager.instance.platform == AdPlatform.Google_Play) AdManager.instance.adManager.showInterstitialAd("time");
    }

    public void ContinueIfTournamentFinished()
    {
        if (!TournamentData.HasWonTournament()) return;
        // Sets shouldShowWinLoss as well as giving the crown, so the tournament scene loaded next
        // opens on the result panel.
        TournamentData.FinishTournament();
        StartCoroutine(LoadingScreen.LoadLevel(SceneNames.Tournament, true, 0.25f));
    }

    /// <summary>The continue button carries both: a round to play, or the crown to collect.</summary>
    public void Continue()
    {
        if (TournamentData.HasWonTournament()) ContinueIfTournamentFinished();
        else PlayNextRound();
    }

    public void Reset()
    {
        TournamentData.Reset();
        // Picks the cards again for the changed data. enableTime is left alone, so the opening pan
        // does not run a second time.
        BuildLadder();
    }
}
