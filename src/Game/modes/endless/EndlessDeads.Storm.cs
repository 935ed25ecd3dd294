using System.Numerics;
using Engine;

namespace StatueSiege;

// The storm over the night: lightning now and then, in one to three strikes, with thunder and a white sky.
public partial class EndlessDeads
{
    /// <summary>The first call only arms the timer; after that a flash every 8 to 28 seconds.</summary>
    public void LightningUpdate()
    {
        if (!(Clock.Time > nextLightningTime)) return;
        if (nextLightningTime != 0f) LightningFlash();
        nextLightningTime = Clock.Time + (4f + 10f * Rng.Value) * 2f;
    }

    /// <summary>A bolt from below the hills to the top of the sky, sometimes struck again at the same place.</summary>
    public void LightningFlash()
    {
        float x = -10f + 20f * Rng.Value;
        lightningStart = new Vector3(x, -5f, 19f);
        lightningEnd = new Vector3(x - 1f + 2f * Rng.Value, 5f, 19f);
        LightningStrike();
        if (Rng.Value > 0.5f)
        {
            float first = 0.3f * Rng.Value;
            Invoke(nameof(LightningStrike), first);
            if (Rng.Value > 0.5f) Invoke(nameof(LightningStrike), first + 0.3f * Rng.Value);
        }
    }

    public void LightningStrike()
    {
        var cam = Camera.main;
        SoundManager.PlayRandomSound("Thunder", SoundManager.CameraPosition, 1f, false, 50, SoundMixerGroup.DUCK2);
        if (cam != null && UnitEffects.Take("Lightning") is { } effect && effect.GetComponent<Lightning>() is { } bolt)
        {
            effect.transform.SetParent(cam.transform, worldPositionStays: false);
            effect.transform.localPosition = Vector3.Zero;
            // far behind the hills, in the sky
            bolt.OrderLayer = EndlessNightArt.BoltOrder;
            bolt.Create(lightningStart, lightningEnd);
        }
        if (nightSky != null) nightSky.color = Color.White;
    }
}
