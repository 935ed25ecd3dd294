using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>Shows one of the thrown spear's models.</summary>
public class SpearUpgradePicker : Behaviour
{
    public List<SceneObject> spears = new();

    public void SetSpear(int index)
    {
        for (int i = 0; i < spears.Count; i++) spears[i].SetActive(i == index);
    }
}
