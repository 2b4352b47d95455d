using ArchUnitNET.Domain;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Downtown.Autoplay;
using Downtown.Autoplay.Newcomer;
using Downtown.Missions.Guidance;
using Downtown.Platform.Core;
using static ArchUnitNET.Fluent.ArchRuleDefinition;
using Code = ArchUnitNET.Domain.Architecture;

namespace Downtown.Game.Tests.Architecture;

/// <summary>The newcomer bot knows only what the screen shows: it reaches no scene, level or game object, only the sight record and the input.</summary>
public sealed class NewcomerSightTests
{
    private static readonly Code Game = new ArchLoader().LoadAssemblies(typeof(LaunchOptions).Assembly, typeof(EngineRun).Assembly).Build();

    /// <summary>What the newcomer may use of the game and the engine: its own folder, the sight record, its skill and the input.</summary>
    private static bool Allowed(IType type) =>
        type.Namespace.FullName.StartsWith(typeof(NewcomerBot).Namespace!, StringComparison.Ordinal)
        || type.FullName.StartsWith(typeof(ScreenSight).FullName!, StringComparison.Ordinal)
        || type.FullName == typeof(FightSkill).FullName
        || type.Namespace.FullName == "Downtown.Platform.Input";

    [Fact]
    public void The_newcomer_uses_nothing_of_the_game_but_the_sight_record_and_the_input()
    {
        var forbidden = Game.Types.Where(t => t.Namespace.FullName.StartsWith("Downtown", StringComparison.Ordinal) && !Allowed(t)).ToList();
        Types().That().ResideInNamespaceOrBelow(typeof(NewcomerBot).Namespace!).As("The newcomer")
            .Should().NotDependOnAny(forbidden)
            .As("uses only the sight record, its skill, the input and the system")
            .Check(Game);
    }

    [Fact]
    public void Scene_objects_and_components_are_among_what_the_newcomer_may_not_use()
    {
        var forbidden = Game.Types.Where(t => !Allowed(t)).Select(t => t.FullName).ToHashSet();
        Assert.Contains(typeof(SceneObject).FullName!, forbidden);
        Assert.Contains(typeof(Component).FullName!, forbidden);
        Assert.Contains(typeof(Goal).FullName!, forbidden);
        Assert.Contains(typeof(Downtown.Missions.GameplayScript_Handler).FullName!, forbidden);
    }
}
