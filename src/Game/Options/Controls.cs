using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Options;

/// <summary>
/// The game's action queries: <c>Controls.Down(GameActions.EnterCar)</c> rather than asking for the F key. The first
/// query of a run puts the game's actions into its binding table with the player's stored bindings.
/// </summary>
public static class Controls
{
    public static bool Held(string action) => Table()?.Find(action) is not null && Actions.Held(action);

    public static bool Down(string action) => Table()?.Find(action) is not null && Actions.Down(action);

    public static bool Up(string action) => Table()?.Find(action) is not null && Actions.Up(action);

    /// <summary>The run's binding table with the game's actions and the player's bindings, or null without input.</summary>
    public static BindingTable? Table()
    {
        var table = Actions.Bindings;
        if (table is not null && table.Find(GameActions.Sprint) is null)
        {
            foreach (var action in GameActions.Create())
            {
                table.Add(action);
            }
            GameActions.Label(table);
            ControlBindings.Load(table, EngineRun.Current.Settings, EngineRun.Current.Log);
        }
        return table;
    }
}
