/*
 * Polls the friendly team's queue in Update and mirrors one unit type's part of it onto a count
 * label, a dial and a cancel button. Update only reads the team's state. CancelButton asks the
 * team for the change and touches no widget, so the display follows when Update next reads the
 * queue.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>On a build button: how many of its type wait in the queue, the head's progress, and taking one back.</summary>
public sealed class UnitQueueButton : Behaviour
{
    public Image? buildTimer;
    public Text? queueCount;
    public Button? cancelButton;
    public Unit.Type unitType;
    public Text? cost;
    public bool dataFound;
    /// <summary>
    /// Kept when the queue empties, because the hidden label keeps its text: counts of 2, 0, 2
    /// write the label once.
    /// </summary>
    public int lastShownCount;

    protected override void Update()
    {
        if (!dataFound)
        {
            if (Unit.GetUnitData(unitType) == null)
            {
                queueCount?.gameObject.SetActive(false);
                buildTimer?.gameObject.SetActive(false);
                // Stops further Update calls, so the failed lookup is not repeated every frame.
                enabled = false;
                return;
            }
            dataFound = true;
        }
        var team = GameController.instance?.friendlyTeam;
        if (team == null) return;
        int n = team.queuedCounts.GetValueOrDefault(unitType);
        // The label's active state stands for all three widgets, which are switched only when the
        // count leaves or reaches zero.
        bool shown = queueCount != null && queueCount.gameObject.ActiveSelf;
        if (n > 0)
        {
            if (n != lastShownCount)
            {
                lastShownCount = n;
                if (queueCount != null) queueCount.text = n.ToString(CultureInfo.InvariantCulture);
            }
            if (buildTimer != null)
            {
                // The dial drains as the head is built: 3 of 12 seconds left gives 0.25. A zero
                // build time shows it full, avoiding a division by zero.
                var q = team.buildQueue;
                // a type waiting behind another shows a full dial
                buildTimer.fillAmount = q.Count > 0 && q[0].unitType == unitType && q[0].buildTime > 0f
                    ? q[0].timeLeft / q[0].buildTime : 1f;
            }
            if (!shown)
            {
                queueCount?.gameObject.SetActive(true);
                buildTimer?.gameObject.SetActive(true);
                cancelButton?.gameObject.SetActive(true);
            }
        }
        else if (shown)
        {
            queueCount!.gameObject.SetActive(false);
            buildTimer?.gameObject.SetActive(false);
            cancelButton?.gameObject.SetActive(false);
        }
    }

    /// <summary>Takes the newest queued unit of this type back, with its price and population.</summary>
    public void CancelButton()
    {
        GameController.instance?.friendlyTeam?.CancelQueuedUnit(unitType);
        SoundManager.PlayRandomSound("UnitBuild-Cancel", SoundManager.CameraPosition, 1f, false, 1, SoundMixerGroup.UI);
    }
}
