using System.Globalization;
using Downtown.Platform.Core;

namespace Downtown.Platform.Scenes;

/// <summary>Loads the scenes of a run by build index or name, at once (at the end of the frame) or asynchronously.</summary>
public sealed class SceneLoader
{
    private readonly EngineRun run;
    private SceneEntry? pending;
    private AsyncSceneLoad? loading;

    internal SceneLoader(EngineRun run, SceneRegistry registry)
    {
        this.run = run;
        Registry = registry;
    }

    public SceneRegistry Registry { get; }

    /// <summary>Build index of the active scene, or -1 before the first load.</summary>
    public int ActiveIndex { get; private set; } = -1;

    /// <summary>Name of the active scene, or the empty string before the first load.</summary>
    public string ActiveName { get; private set; } = "";

    /// <summary>Counts the scene switches of the run.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Loads a scene: at the end of this frame, or at once when called between frames.</summary>
    public void Load(int buildIndex) => Load(Resolve(buildIndex));

    public void Load(string name) => Load(Resolve(name));

    public AsyncSceneLoad LoadAsync(int buildIndex) => LoadAsync(Resolve(buildIndex));

    public AsyncSceneLoad LoadAsync(string name) => LoadAsync(Resolve(name));

    private void Load(SceneEntry entry)
    {
        if (run.InFrame)
        {
            pending = entry;
        }
        else
        {
            Switch(entry);
        }
    }

    private AsyncSceneLoad LoadAsync(SceneEntry entry)
    {
        var load = new AsyncSceneLoad(entry, run.Time.Real);
        if (loading is not null)
        {
            run.Log.Line($"Scene load of '{loading.Target.Name}' replaced by '{entry.Name}'");
        }
        loading = load;
        return load;
    }

    /// <summary>Runs in step 10 of the frame: advances an asynchronous load, applies a load that is due.</summary>
    internal void EndOfFrame()
    {
        if (loading is { } load)
        {
            var duration = Math.Max(1e-6, run.Options.AsyncLoadSeconds);
            load.Progress = (float)Math.Min(1.0, (run.Time.Real - load.StartedReal) / duration);
            if (load.Progress >= 1f && pending is null)
            {
                loading = null;
                Switch(load.Target);
                load.IsDone = true;
            }
        }
        if (pending is { } entry)
        {
            pending = null;
            Switch(entry);
        }
    }

    private void Switch(SceneEntry entry)
    {
        run.DestroySceneObjects();
        ActiveIndex = entry.BuildIndex;
        ActiveName = entry.Name;
        LoadCount++;
        run.Time.SceneLoadedAt = run.Time.Now;
        run.Build(() =>
        {
            entry.Build();
            return entry;
        });
    }

    private SceneEntry Resolve(int buildIndex) =>
        Registry.ByIndex(buildIndex) ?? throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"No scene has build index {buildIndex}."));

    private SceneEntry Resolve(string name) =>
        Registry.ByName(name) ?? throw new ArgumentException($"No scene is named '{name}'.");
}
