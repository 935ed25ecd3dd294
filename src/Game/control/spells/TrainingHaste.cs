namespace StatueSiege;

/// <summary>The training haste item: a fanfare, and its card cools down; the battle itself does not change.</summary>
public class TrainingHaste : Spell
{
    protected override void Start()
    {
        base.Start();
        PlayAtCamera("MinerGoldRush", 0.7f);
    }
}
