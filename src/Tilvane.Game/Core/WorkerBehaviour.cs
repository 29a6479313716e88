using Tilvane.Platform;

namespace vantor;

/// <summary>
/// The main-thread side of a <see cref="Worker"/>: a "worker" scene object that looks at its worker once per
/// frame and, in the first frame update after the thread has finished, calls back exactly once and goes away.
/// When an owner is given and is destroyed first, the worker is stopped and its result dropped, so a job
/// started for one screen never reports to whatever came after it.
/// </summary>
public class WorkerBehaviour : Behaviour
{
    public Worker? worker;
    public Action<Worker>? finishedCallback;

    private SceneEntity? owner;
    private int startFrame;

    /// <summary>Starts the worker on its thread, watched by a new scene object named "worker".</summary>
    public static WorkerBehaviour StartWorker(Worker worker, Action<Worker> finishedCallback) =>
        StartWorker(worker, finishedCallback, null);

    /// <summary>As above; the result is dropped, and the job stopped, once <paramref name="owner"/> is destroyed.</summary>
    public static WorkerBehaviour StartWorker(Worker worker, Action<Worker> finishedCallback, SceneEntity? owner)
    {
        var behaviour = new GameObject("worker").AddComponent<WorkerBehaviour>();
        behaviour.owner = owner;
        behaviour.Run(worker, finishedCallback);
        return behaviour;
    }

    public void Run(Worker worker, Action<Worker> finishedCallback)
    {
        this.worker = worker;
        this.finishedCallback = finishedCallback;
        startFrame = Time.frameCount;
        worker.StartWorker();
    }

    protected override void Update()
    {
        if (worker is null) return;

        if (owner is not null && owner.IsDestroyed)
        {
            Debug.Log($"[WorkerBehaviour] {worker.GetType().Name} dropped: its owner {owner.name} is gone.");
            Abandon();
            return;
        }

        // Never in the frame that started the job, even when the thread is quicker than the rest of that frame.
        if (Time.frameCount <= startFrame || !worker.Stopped) return;

        // Cleared before the call, so a failing callback still cannot deliver the same worker twice.
        var finished = worker;
        worker = null;
        try
        {
            finishedCallback?.Invoke(finished);
        }
        finally
        {
            Destroy(gameObject);
        }
    }

    /// <summary>A watcher destroyed before delivery (scene torn down) stops its job instead of leaving it running.</summary>
    protected override void OnDestroy()
    {
        if (worker is not null) worker.Stop();
        worker = null;
    }

    private void Abandon()
    {
        worker?.Stop();
        worker = null;
        Destroy(gameObject);
    }
}
