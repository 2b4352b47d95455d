using Downtown.Platform.Core;
using Downtown.Progress;

namespace Downtown.Scenes;

/// <summary>Opens the first scene of a run: the splash, or straight the gameplay on the level the command line asks for.</summary>
public static class GameStart
{
    public static void Begin(EngineRun run, int? level, int? character)
    {
        if (level is { } chosen)
        {
            var session = RunStatics.Of(run).Session;
            session.Level = chosen;
            session.Character = character ?? 0;
            run.Scenes.Load(SceneIndex.Gameplay);
            return;
        }
        run.Scenes.Load(SceneIndex.Splash);
    }
}
