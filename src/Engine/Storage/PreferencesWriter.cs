namespace InkDuel.Engine;

/// <summary>
/// Writes snapshots of the preferences file in the order they were taken: at once on the caller's
/// thread (<see cref="WriteNow"/>, for what must be on the disk when the call returns) or on a worker
/// thread of its own (<see cref="WriteSoon"/>, for values written often), where a snapshot taken
/// while another is being written replaces any still waiting. A write that fails leaves the old file
/// and is tried again with the next snapshot; a run of failures is logged once, when it begins.
/// The worker waits for work for a few seconds before it ends; the program waits for it at quit
/// (<see cref="WaitForWrites"/>). With a <paramref name="pause"/>, the worker rests that long after
/// each write, so that everything asked for meanwhile becomes one write.
/// </summary>
internal sealed class PreferencesWriter(string path, Action<string, byte[]> write, TimeSpan pause = default)
{
    readonly object gate = new();
    readonly object fileGate = new();
    Func<byte[]>? waiting;
    long waitingGeneration, lastGeneration, writtenGeneration;
    Thread? worker;
    bool busy, failing, noticePending, flushing;

    const int IdleMilliseconds = 5000;

    /// <summary>True while the last write failed.</summary>
    public bool Failing
    {
        get { lock (gate) return failing; }
    }

    /// <summary>Writes <paramref name="content"/> before returning; false when that failed.</summary>
    public bool WriteNow(byte[] content)
    {
        long generation;
        lock (gate)
        {
            generation = ++lastGeneration;
            waiting = null;
        }
        return Write(content, generation);
    }

    /// <summary>Hands <paramref name="content"/> (made on the worker) to the worker and returns at once.</summary>
    public void WriteSoon(Func<byte[]> content)
    {
        lock (gate)
        {
            waiting = content;
            waitingGeneration = ++lastGeneration;
            if (worker is null)
            {
                worker = new Thread(Work) { IsBackground = true, Name = "Preferences writer" };
                worker.Start();
            }
            else Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every snapshot handed to the worker is written or has failed.</summary>
    public void WaitForWrites()
    {
        lock (gate)
        {
            flushing = true;
            Monitor.PulseAll(gate);
            while (worker is not null && (waiting is not null || busy)) Monitor.Wait(gate);
            flushing = false;
        }
    }

    /// <summary>True once for each run of failed writes, when it has begun: the player is told once.</summary>
    public bool TakeFailureNotice()
    {
        lock (gate)
        {
            if (!noticePending) return false;
            noticePending = false;
            return true;
        }
    }

    void Work()
    {
        while (true)
        {
            Func<byte[]> content;
            long generation;
            lock (gate)
            {
                busy = false;
                Monitor.PulseAll(gate);
                if (waiting is null && !Monitor.Wait(gate, IdleMilliseconds) && waiting is null)
                {
                    worker = null;
                    Monitor.PulseAll(gate);
                    return;
                }
                if (waiting is null) continue;
                content = waiting;
                generation = waitingGeneration;
                waiting = null;
                busy = true;
            }
            Write(content(), generation);
            Rest();
        }
    }

    // The pause after a write, cut short by a wait for the writes.
    void Rest()
    {
        if (pause <= TimeSpan.Zero) return;
        long until = Environment.TickCount64 + (long)pause.TotalMilliseconds;
        lock (gate)
        {
            for (long left; !flushing && (left = until - Environment.TickCount64) > 0;) Monitor.Wait(gate, (int)left);
        }
    }

    bool Write(byte[] content, long generation)
    {
        lock (fileGate)
        {
            // a newer snapshot already reached the disk
            if (generation <= writtenGeneration) return true;
            string? error = null;
            try { write(path, content); }
            catch (Exception e) { error = e.Message; }
            if (error is null) writtenGeneration = generation;
            Settle(error);
            return error is null;
        }
    }

    void Settle(string? error)
    {
        bool began, ended;
        lock (gate)
        {
            began = error is not null && !failing;
            ended = error is null && failing;
            failing = error is not null;
            noticePending |= began;
        }
        if (began) Log.Error($"Preferences could not be saved to {path}: {error}; each later save tries again, and this is not logged again until one works.");
        if (ended) Log.Info($"Preferences saved to {path} again.");
    }
}
