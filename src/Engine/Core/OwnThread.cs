namespace InkDuel.Engine;

/// <summary>
/// Work done on a plain thread of its own: the caller goes on at once, waiting neither for the
/// work nor for the thread pool to start up, and takes the result (or the exception) from the task.
/// </summary>
public static class OwnThread
{
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try { done.SetResult(work()); }
            catch (Exception e) { done.SetException(e); }
        }) { IsBackground = true, Name = name }.Start();
        return done.Task;
    }
}
