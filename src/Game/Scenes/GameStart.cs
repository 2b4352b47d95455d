using Downtown.Platform.Core;
using Downtown.Progress;

namespace Downtown.Scenes;

/// <summary>Opens the first scene of a run: the splash, or straight the gameplay on the level the command line asks for.</summary>
public static class GameStart
{
    public static void Begin(EngineRun run, int? level, int? character)
    {
        // The game's own state joins the run before its first frame.
        var session = RunStatics.Of(run).Session;
        if (level is { } chosen)
        {
            session.Level = chosen;
            session.Character = character ?? 0;
            run.Scenes.Load(SceneIndex.Gameplay);
            return;
        }
        run.Scenes.Load(SceneIndex.Splash);
    }
}
