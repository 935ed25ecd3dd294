using Engine;
using StatueSiege.Content;
using StatueSiege.Tests.Units;

namespace StatueSiege.Tests.Spells;

/// <summary>A small battle without upgrades, with the pooled effects and the spell templates; sounds asked for are collected.</summary>
internal sealed class SpellFixture : IDisposable
{
    public readonly SmallBattle B = new(upgraded: false);
    public readonly List<string> Sounds = new();

    public SpellFixture()
    {
        SpellEffects.Register();
        ShopData.Load();
        SpellTemplates.Register();
        // the battle's pools again, now with the effects and spells
        GamePool.Teardown();
        GamePool.Init(lite: false);
        SoundManager.Requested += Sounds.Add;
    }

    public void Dispose() => SoundManager.Requested -= Sounds.Add;

    public HeadlessHost Host => B.Host;
    public GameController Gc => B.Gc;
    public Team Player => B.Player;
    public Team Enemy => B.Enemy;

    public T Cast<T>(ShopItem item, Team side) where T : Spell =>
        Spell.Cast(item, side) as T ?? throw new InvalidOperationException($"no {typeof(T).Name} for {item}");

    public Unit Spawn(Team side, Unit.Type type, float x, float y = SmallBattle.MidY) => B.Spawn<Unit>(side, type, x, y);

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Run(float seconds) => Host.RunFor(seconds);
}
