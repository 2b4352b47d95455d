using ArchUnitNET.Domain;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Downtown.Platform.Core;
using static ArchUnitNET.Fluent.ArchRuleDefinition;
using Code = ArchUnitNET.Domain.Architecture;

namespace Downtown.Game.Tests.Architecture;

/// <summary>The engine knows nothing of the game, and each folder of the game uses only the folders below it.</summary>
public sealed class LayerTests
{
    /// <summary>
    /// The game's folders, low to high, each by its namespace and the ones under it; "" is the program itself. The
    /// car's model counts as a folder of its own under Vehicles: the city's plan, below the rest of the vehicles,
    /// builds on it.
    /// </summary>
    private static readonly string[] Order =
    [
        "Progress", "Options", "Ads", "Menus", "Characters", "Store", "Vehicles.Model", "Combat", "Buildings", "City",
        "Vehicles", "Missions", "Scenes", "Autoplay", "",
    ];

    /// <summary>What any folder may use: the scene tags, the layers and the program's own console lines.</summary>
    private static readonly System.Type[] Base = [typeof(SceneTags), typeof(GameLayers), typeof(Report)];

    private static readonly Code Game = new ArchLoader().LoadAssemblies(typeof(LaunchOptions).Assembly, typeof(EngineRun).Assembly).Build();

    public static TheoryData<string> Folders => [.. Order[..^1]];

    [Fact]
    public void The_engine_never_uses_the_game() =>
        Types().That().ResideInNamespaceOrBelow("Downtown.Platform").As("The engine")
            .Should().NotDependOnAny(Types().That().ResideInNamespaceOrBelow("Downtown").And().DoNotResideInNamespaceOrBelow("Downtown.Platform"))
            .As("uses nothing of the game")
            .Check(Game);

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_uses_only_the_folders_below_it(string folder)
    {
        var rank = Array.IndexOf(Order, folder);
        var above = GameTypes().Where(t => Rank(t) > rank).ToList();
        Types().That().Are(GameTypes().Where(t => Rank(t) == rank)).As(folder)
            .Should().NotDependOnAny(above)
            .As($"uses only {string.Join(", ", Order[..rank].Append("the shared base"))}")
            .Check(Game);
    }

    [Fact]
    public void Every_namespace_of_the_game_has_its_place_in_the_order() =>
        Assert.Empty(GameTypes().Where(t => Rank(t) < 0).Select(t => t.FullName));

    /// <summary>The game's own types outside the shared base.</summary>
    private static IEnumerable<IType> GameTypes() =>
        Game.Types.Where(t => (t.Namespace.FullName == "Downtown" || t.Namespace.FullName.StartsWith("Downtown.", StringComparison.Ordinal))
                              && !t.Namespace.FullName.StartsWith("Downtown.Platform", StringComparison.Ordinal)
                              && !Base.Any(b => t.FullName == b.FullName));

    /// <summary>The place of a type's folder in <see cref="Order"/>: the longest folder its namespace is in; -1 for none.</summary>
    private static int Rank(IType type)
    {
        var name = type.Namespace.FullName;
        var best = -1;
        for (var i = 0; i < Order.Length; i++)
        {
            var folder = Order[i].Length == 0 ? "Downtown" : "Downtown." + Order[i];
            var inside = Order[i].Length == 0 ? name == folder : name == folder || name.StartsWith(folder + ".", StringComparison.Ordinal);
            if (inside && (best < 0 || Order[i].Length > Order[best].Length))
            {
                best = i;
            }
        }
        return best;
    }
}
