using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>The police proximity indicator: one, two or three lights as the nearest police car comes within 250, 150 and 75 m.</summary>
public sealed class Manager : Component
{
    private const float Far = 250f;
    private const float Mid = 150f;
    private const float Near = 75f;

    /// <summary>The player, looked up by tag every physics tick.</summary>
    public SceneObject? Player;

    /// <summary>Metres from the player to <see cref="closestPolice"/>; kept when either is missing.</summary>
    public float distance;

    /// <summary>The active police objects of the last search.</summary>
    public List<SceneObject> PoliceCars = [];

    public SceneObject? closestPolice;
    public SceneObject? level1;
    public SceneObject? level2;
    public SceneObject? level3;

    protected override void OnFirstFrame() => Player = Find.FirstWithTag(SceneTags.Player);

    protected override void OnPhysicsTick()
    {
        Player = Find.FirstWithTag(SceneTags.Player);
        if (Player is not null && SceneObject.IsAlive(closestPolice))
        {
            distance = Vector3.Distance(Player.Position, closestPolice.Position);
        }
        // The search comes after the distance: this tick's distance belongs to the car chosen on the last one.
        FindClosestEnemy();
        var d = distance;
        if (d > Far || Player is null || d == 0f)
        {
            Lights(false, false, false);
        }
        else if (d > Mid && d < Far)
        {
            Lights(true, false, false);
        }
        else if (d > Near && d < Mid)
        {
            Lights(true, true, false);
        }
        else if (d > 1f && d < Near)
        {
            Lights(true, true, true);
        }
    }

    /// <summary>Refreshes <see cref="PoliceCars"/> and picks the one nearest the player; ties keep the earlier, none keeps the last.</summary>
    public void FindClosestEnemy()
    {
        if (Player is null)
        {
            return;
        }
        PoliceCars.Clear();
        Find.AllWithTag(SceneTags.Police, PoliceCars);
        var best = float.PositiveInfinity;
        var at = Player.Position;
        foreach (var police in PoliceCars)
        {
            var d = Vector3.DistanceSquared(police.Position, at);
            if (d < best)
            {
                closestPolice = police;
                best = d;
            }
        }
    }

    private void Lights(bool one, bool two, bool three)
    {
        level1?.SetActive(one);
        level2?.SetActive(two);
        level3?.SetActive(three);
    }
}
