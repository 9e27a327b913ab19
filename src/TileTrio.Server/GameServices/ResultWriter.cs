using System.Threading.Channels;
using TileTrio.Server.Store;

namespace TileTrio.Server.GameServices;

/// <summary>
/// Writes results in group commits: each writer takes every result waiting (up to a batch) into one
/// transaction, and a result is answered only once that transaction is durable. One sync to disk then
/// carries many results, which is what lets a single SQLite file take thousands a second with full
/// sync. SQLite has one writer; PostgreSQL several, its connections committing side by side. Should a
/// batch fail, its results are written one by one, so one bad result fails alone.
/// </summary>
public sealed class ResultWriter : IDisposable
{
    public const int BatchSize = 256;

    readonly Database database;
    readonly TimeProvider clock;
    readonly ILogger log;
    readonly Channel<Pending> queue = Channel.CreateUnbounded<Pending>(new UnboundedChannelOptions { SingleWriter = false });
    readonly Thread[] writers;

    public ResultWriter(Database database, TimeProvider clock, ILogger<ResultWriter> log, int postgresWriters)
    {
        this.database = database;
        this.clock = clock;
        this.log = log;
        writers = new Thread[database.Kind == StoreKind.Sqlite ? 1 : Math.Max(1, postgresWriters)];
        for (int i = 0; i < writers.Length; i++)
        {
            writers[i] = new Thread(Run) { IsBackground = true, Name = "Result writer " + i };
            writers[i].Start();
        }
    }

    /// <summary>Answers once the result is durable (or refused).</summary>
    public Task<ResultAnswer> Submit(long install, ResultPost post)
    {
        var pending = new Pending(install, post, new TaskCompletionSource<ResultAnswer>(TaskCreationOptions.RunContinuationsAsynchronously));
        if (!queue.Writer.TryWrite(pending)) pending.Done.SetException(new ObjectDisposedException(nameof(ResultWriter)));
        return pending.Done.Task;
    }

    void Run()
    {
        var batch = new List<Pending>(BatchSize);
        var reader = queue.Reader;
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            batch.Clear();
            while (batch.Count < BatchSize && reader.TryRead(out var next)) batch.Add(next);
            if (batch.Count == 0) continue;
            try
            {
                var answers = Write(batch);
                for (int i = 0; i < batch.Count; i++) batch[i].Done.SetResult(answers[i]);
            }
            catch (Exception e) when (batch.Count > 1)
            {
                log.LogWarning(e, "A batch of {Count} results failed; writing them one by one", batch.Count);
                foreach (var one in batch) WriteAlone(one);
            }
            catch (Exception e)
            {
                batch[0].Done.SetException(e);
            }
        }
    }

    void WriteAlone(Pending one)
    {
        try { one.Done.SetResult(Write([one])[0]); }
        catch (Exception e) { one.Done.SetException(e); }
    }

    ResultAnswer[] Write(List<Pending> batch)
    {
        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        var answers = new ResultAnswer[batch.Count];
        using var connection = database.Open();
        using var transaction = connection.BeginTransaction();
        for (int i = 0; i < batch.Count; i++) answers[i] = ResultStore.Apply(connection, transaction, batch[i].Install, batch[i].Post, now);
        transaction.Commit();
        return answers;
    }

    public void Dispose()
    {
        queue.Writer.TryComplete();
        foreach (var writer in writers) writer.Join(TimeSpan.FromSeconds(5));
    }

    sealed record Pending(long Install, ResultPost Post, TaskCompletionSource<ResultAnswer> Done);
}
