namespace SharkSpell.Game.Services;

/// <summary>
/// An outside-service call that finishes later. Routines wait on <see cref="IsDone"/>; a finished
/// operation either carries an error text or succeeded. It finishes once; later completions are ignored.
/// </summary>
public class ServiceOperation
{
    private readonly object gate = new();
    private volatile bool done;

    public bool IsDone => done;
    public string? Error { get; private set; }

    public void Fail(string error) => Finish(error, null);
    public void Succeed() => Finish(null, null);

    /// <summary>Finishes with an error or success, running <paramref name="storeResult"/> first on success.</summary>
    protected void Finish(string? error, Action? storeResult)
    {
        lock (gate)
        {
            if (done) return;
            if (error == null) storeResult?.Invoke();
            Error = error;
            done = true;
        }
    }
}

/// <summary>A service operation with a result when it succeeds.</summary>
public sealed class ServiceOperation<T> : ServiceOperation where T : class
{
    public T? Result { get; private set; }

    public void Succeed(T result) => Finish(null, () => Result = result);
}
