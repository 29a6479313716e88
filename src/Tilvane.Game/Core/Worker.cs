using Tilvane.Platform;

namespace vantor;

/// <summary>
/// A job that runs on a thread of its own. The thread begins the job, repeats its work step until a stop is
/// requested and then marks the worker stopped; <see cref="WorkerBehaviour"/> hands it back on the main thread.
/// The flags and the progress each have their own lock, held for one read or write only, so the locks never nest.
/// </summary>
public abstract class Worker
{
    protected readonly object stopLock;
    protected readonly object progressLock;
    private bool stopping;
    private bool stopped;
    private float progress;
    private Engine? engine;

    /// <summary>Called on the worker thread right after the worker is marked stopped.</summary>
    public Action? OnStopped;

    protected Worker()
    {
        stopLock = new object();
        progressLock = new object();
        stopping = false;
        stopped = false;
        progress = 0f;
    }

    public bool Stopping
    {
        get { lock (stopLock) return stopping; }
    }

    public bool Stopped
    {
        get { lock (stopLock) return stopped; }
    }

    public float Progress
    {
        get { lock (progressLock) return progress; }
        protected set { lock (progressLock) progress = value; }
    }

    protected abstract void DoWork();

    protected abstract void Begin();

    /// <summary>Starts the job on a new thread and returns at once.</summary>
    public virtual void StartWorker()
    {
        // The thread logs into the game that started it.
        engine = Engine.Current;
        var thread = new Thread(Run) { IsBackground = true, Name = GetType().Name };
        thread.Start();
    }

    /// <summary>The thread body. The worker is marked stopped whatever happens, so the main thread always gets it back.</summary>
    public void Run()
    {
        engine?.MakeCurrent();
        try
        {
            Begin();
            while (!Stopping) DoWork();
        }
        catch (Exception ex)
        {
            // A failing job must not take the game down with it: the worker comes back without a result.
            Debug.LogError($"[Worker] {GetType().Name} failed: {ex}");
        }
        finally
        {
            SetStopped();
        }
    }

    /// <summary>Asks the work loop to end at its next check.</summary>
    public void Stop()
    {
        lock (stopLock) stopping = true;
    }

    protected virtual void SetStopped()
    {
        lock (stopLock) stopped = true;
        OnStopped?.Invoke();
    }
}
