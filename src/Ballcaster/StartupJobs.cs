namespace Ballcaster;

/// <summary>
/// The heavy start-up work running on worker threads: the level catalogue, the painted art and
/// (in a window) the sounds. The loading screen shows how far they have got, and the game starts
/// once the two it cannot build a screen without are done. A job that failed counts as done: the
/// game meets the same failure when it asks, and reports it and falls back there.
/// </summary>
public sealed class StartupJobs(Task catalogue, Task art, Task? sounds)
{
    public Task Catalogue { get; } = catalogue;
    public Task Art { get; } = art;
    /// <summary>Null when this run makes no sounds (headless, tools, the editor).</summary>
    public Task? Sounds { get; } = sounds;

    /// <summary>The game's first screen needs the catalogue (the player's progress reads it) and the art.</summary>
    public bool GameCanStart => Catalogue.IsCompleted && Art.IsCompleted;

    /// <summary>Done share of the work, 0 to 1, weighted by what each job usually costs.</summary>
    public float Progress
    {
        get
        {
            float done = 0f, all = 0f;
            Add(Catalogue, 0.5f);
            Add(Art, 0.3f);
            if (Sounds is not null) Add(Sounds, 0.2f);
            return all > 0 ? done / all : 1f;

            void Add(Task job, float weight)
            {
                all += weight;
                if (job.IsCompleted) done += weight;
            }
        }
    }
}
