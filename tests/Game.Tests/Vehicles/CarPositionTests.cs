using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Vehicles;

namespace Downtown.Game.Tests.Vehicles;

/// <summary>The race standings board: how many race, and the player's place from the distances still to drive.</summary>
public sealed class CarPositionTests
{
    private static (GameRun Run, CarPosition Board) Board(bool player, bool ai1, bool ai2, bool ai3)
    {
        CarPosition? board = null;
        var run = GameRun.Small(() => board = new SceneObject("Board").Add<CarPosition>(p =>
        {
            p.Player = player ? new SceneObject("Player") : null;
            p.AI1 = ai1 ? new SceneObject("AI1") : null;
            p.AI2 = ai2 ? new SceneObject("AI2") : null;
            p.AI3 = ai3 ? new SceneObject("AI3") : null;
        }));
        return (run, board!);
    }

    [Theory]
    [InlineData(true, true, true, true, 4)]
    [InlineData(true, true, false, true, 2)] // the third racer counts only with the second
    [InlineData(true, false, false, false, 1)]
    [InlineData(false, true, true, false, 3)]
    [InlineData(false, false, false, false, 0)]
    public void The_number_of_racers_is_fixed_at_the_first_frame_from_the_cars_set(bool player, bool ai1, bool ai2, bool ai3, int total)
    {
        var (run, board) = Board(player, ai1, ai2, ai3);
        using var f = run;
        Assert.Equal(total, board.TotalPlayer);
    }

    [Theory]
    [InlineData(50f, 40f, 0f, new[] { 40f, 50f }, 2)]          // 30 to the finish of its lap and 20 more: behind the racer 40 away
    [InlineData(40f, 40f, 60f, new[] { 40f, 40f, 60f }, 1)]    // a tie gives the player the better place
    [InlineData(10f, 99999f, 99999f, new[] { 10f, 99999f, 99999f }, 1)] // racers not in the race rank last
    public void The_player_s_place_is_its_distance_s_first_place_in_the_sorted_distances(float playerDistance, float ai1, float ai2, float[] post, int place)
    {
        var (run, board) = Board(true, true, post.Length > 2, false);
        using var f = run;
        (board.PlayerDistance, board.AI1PositionDistance, board.AI2PositionDistance) = (playerDistance, ai1, ai2);

        board.Rank();

        Assert.Equal(post, board.Post);
        Assert.Equal(place, board.CurrentPos);
    }

    [Fact]
    public void Without_racers_the_place_is_0_and_an_unset_player_is_the_one_tagged_Player()
    {
        var (run, board) = Board(false, false, false, false);
        using var f = run;
        Assert.Equal(0, board.CurrentPos);
        Assert.Empty(board.Post);
        var car = f.Run.Build(() => new SceneObject("RaceCar") { Tag = SceneTags.Player });
        f.Frames();
        Assert.Same(car, board.Player);
    }
}
