/*
 * Carries one star from where it stands to the landing point in the award bar. The popup's
 * LaunchStar makes the star and calls Init, which notes the start place and time; Update then
 * moves it, and after the flight reports to StarArrived and destroys its own object.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>One star of the star award flying into the bar: half a second of real time, eased at both ends.</summary>
public sealed class StarEffect : Behaviour
{
    public const float FlightSeconds = 0.5f;

    public AwardStarsPopup? popup;
    public float startTime;
    public Vector3 startPosition;
    private SceneObject? landing;

    public void Init(SceneObject? landingPoint, AwardStarsPopup popup)
    {
        this.popup = popup;
        landing = landingPoint ?? popup.starLandingPoint;
        startPosition = transform.position;
        startTime = Clock.UnscaledTime;
        SoundManager.PlayRandomSound("Get_a_Star", SoundManager.CameraPosition, 1f, false, 128, SoundMixerGroup.DEFAULT);
    }

    protected override void Update()
    {
        if (popup == null || popup.IsDestroyed) return;
        float e = Clock.UnscaledTime - startTime;
        var to = landing != null && !landing.IsDestroyed ? landing.transform.position : startPosition;
        // Twice the elapsed seconds runs from 0 to 1 over FlightSeconds: at 0.25 s it is 0.5,
        // halfway. Change both together.
        float k = 2f * e;
        transform.position = new Vector3(AwardStarsPopup.SmoothStep(startPosition.X, to.X, k), AwardStarsPopup.SmoothStep(startPosition.Y, to.Y, k), 0f);
        if (e <= FlightSeconds) return;
        popup.StarArrived();
        SoundManager.PlayRandomSound("Star_Lands", SoundManager.CameraPosition, 1f, false, 128, SoundMixerGroup.DEFAULT);
        SceneObject.DestroyImmediate(gameObject);
    }
}
