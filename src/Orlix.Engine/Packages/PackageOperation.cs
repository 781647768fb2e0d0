namespace Orlix.Engine.Packages;

public enum OperationStatus
{
    None,
    Processing,
    Succeed,
    Failed,
}

/// <summary>
/// Work the package manager steps once per frame on the main thread until it succeeds or fails. Subclasses do
/// their network and disk work in tasks and look at them in <see cref="OnUpdate"/>, so every result and callback
/// arrives on the main thread.
/// </summary>
public abstract class PackageOperation
{
    public OperationStatus Status { get; private set; }

    /// <summary>Why the operation failed; empty otherwise.</summary>
    public string Error { get; private set; } = "";

    public bool IsDone => Status is OperationStatus.Succeed or OperationStatus.Failed;

    /// <summary>Raised once, on the main thread, when the operation ends either way.</summary>
    public event Action<PackageOperation>? Completed;

    internal void Start()
    {
        if (Status != OperationStatus.None)
        {
            return;
        }

        Status = OperationStatus.Processing;
        OnStart();
    }

    internal void Update()
    {
        if (Status == OperationStatus.Processing)
        {
            OnUpdate();
        }
    }

    /// <summary>Stops the work where it is; the operation fails with <paramref name="reason"/>.</summary>
    public void Abort(string reason = "aborted")
    {
        if (Status == OperationStatus.Processing)
        {
            OnAbort();
            Fail(reason);
        }
    }

    protected abstract void OnStart();

    protected abstract void OnUpdate();

    protected virtual void OnAbort()
    {
    }

    protected void Succeed() => Finish(OperationStatus.Succeed, "");

    protected void Fail(string error) => Finish(OperationStatus.Failed, error);

    private void Finish(OperationStatus status, string error)
    {
        if (IsDone)
        {
            return;
        }

        Status = status;
        Error = error;
        Completed?.Invoke(this);
    }
}

/// <summary>An operation whose work is one task started with the operation; its result is read on the main thread.</summary>
public sealed class TaskOperation<T> : PackageOperation
{
    private readonly Func<CancellationToken, Task<T>> work;
    private readonly CancellationTokenSource cancel = new();
    private Task<T>? task;

    internal TaskOperation(Func<CancellationToken, Task<T>> work)
    {
        this.work = work;
    }

    public T? Result { get; private set; }

    /// <summary>The work runs at once up to its first wait, so a request refused on the spot fails in the next step.</summary>
    protected override void OnStart()
    {
        try
        {
            task = work(cancel.Token);
        }
        catch (Exception e) when (e is PackageException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            task = Task.FromException<T>(e);
        }
    }

    protected override void OnUpdate()
    {
        if (task is not { IsCompleted: true })
        {
            return;
        }

        if (task.IsCompletedSuccessfully)
        {
            Result = task.Result;
            Succeed();
        }
        else
        {
            Fail(task.Exception?.GetBaseException().Message ?? "cancelled");
        }

        cancel.Dispose();
    }

    protected override void OnAbort() => cancel.Cancel();
}

/// <summary>
/// The failure of a step of a package operation, with the text the operation reports. A resumable failure (the
/// network broke off) keeps what was downloaded for the next try. Only a resumable failure that is not
/// <see cref="OutOfTime"/> is worth another try in the same run: a file that came whole but wrong comes the same way
/// again, and a download past its deadline has had its time.
/// </summary>
public sealed class PackageException(string message, bool resumable = false) : Exception(message)
{
    public bool Resumable { get; } = resumable;

    /// <summary>The download ran past its overall deadline; what arrived stays for a later start to resume.</summary>
    public bool OutOfTime { get; init; }

    public bool WorthAnotherTry => Resumable && !OutOfTime;
}
