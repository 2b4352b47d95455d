using System.Numerics;
using BenchmarkDotNet.Attributes;
using Downtown.Characters;
using Downtown.Combat;
using Downtown.Missions;
using Downtown.Missions.Levels;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Input;
using Downtown.Progress;
using Downtown.Scenes;

namespace Downtown.Bench.Shooter;

/// <summary>
/// One frame of the gameplay scene on the restaurant fight (level 8): its four guards plus eight more, a dozen
/// in all, fighting a player who walks, fires the rifle and cannot die.
/// </summary>
[MemoryDiagnoser]
public class FightBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RunOptions(), GameScenes.Create());
        host.Run.Settings.SetInt(SettingsKeys.SelectedLevel, 8);
        host.Run.Scenes.Load(SceneIndex.Gameplay);
        host.Step();
        var c = GameplayScript_Handler.gsh!;
        host.StepUntil(() => c.objDialoug!.ActiveSelf, 60 * 30);
        c.okayObjectiveDialoug();
        var player = c.PlayerObject!;
        var health = player.Get<Health>()!;
        health.max = health.current = 1e9f;
        var guards = new List<Enemy>();
        c.Levels[8].GetAllInChildren(guards);
        for (var i = 0; i < 8; i++)
        {
            var at = player.Position + new Vector3(-14f + (i * 4f), 0f, -14f - ((i % 3) * 3f));
            guards.Add(EnemySetup.Guard(c.Levels[8], player, null, CharacterCatalogue.Characters[i % 5], new GuardPost(at, Cover: false, Rifle: i % 2 == 0), player.Position - at, null));
        }
        // One squad for all, every one of them free to fire: the most a frame of a fight can cost.
        var squad = new SceneObject("BenchSquad").Add<EnemySquad>(q => q.maxFiring = guards.Count);
        foreach (var guard in guards)
        {
            guard.noticeRange = 40f;
            guard.squad = squad;
            squad.Join(guard);
        }
        host.Input.Hold(Key.Digit2);
        host.Step();
        host.Input.Release(Key.Digit2);
        host.Input.Hold(PointerButton.Left);
        // Long enough for every guard to be in the fight and every pool to be warm.
        host.Step(300);
        var fighting = guards.Count(g => g.State == EnemyState.Fighting);
        var firing = guards.Count(g => g.ShotsFired > 0);
        if (fighting < 10 || firing < 6 || !player.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"only {fighting} guards are fighting and {firing} firing: the figure would not be a fight's");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
