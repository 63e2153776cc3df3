/*
 * Checks that memory allocated on the engine's side while a step waits is counted in the
 * benchmark's bytes per step. The wrapper runs the inner match on a pool thread, which leaves the
 * thread that called MatchInit free to allocate. A request for data wakes that thread through one
 * semaphore and blocks on the other until a buffer has been made, so each served request costs one
 * buffer.
 */
using PM.Football;
using PM.Schema;
using PM.TestSupport;

namespace PM.Playtest.Tests;

public sealed class StepBenchmarkTests
{
    private const int InjectedBytes = 64 * 1024;

    [Fact]
    public void WhatTheEngineThreadAllocatesDuringAStepCounts() => Isolated.Run(() =>
    {
        using var engine = new AllocatingEngine(new MatchEngine());
        var bench = new LevelStepBenchmark { Engine = engine, Rounds = 3, Headless = true };

        bench.Measure(new Figures());

        Assert.True(engine.Allocations > 0);
        Assert.True(bench.StepBytes > InjectedBytes / 2, $"{bench.StepBytes} bytes a step");
    });

    /// <summary>The engine, whose own thread allocates a buffer for every request for frames while the request waits.</summary>
    private sealed class AllocatingEngine(IMatchEngine inner) : IMatchEngine, IDisposable
    {
        private readonly SemaphoreSlim asked = new(0);
        private readonly SemaphoreSlim done = new(0);
        private volatile bool stopped;

        public int Allocations { get; private set; }

        public byte[]? Latest { get; private set; }

        public void SetLogger(LogFunction log) => inner.SetLogger(log);

        public void SetAssetsPath(string folder) => inner.SetAssetsPath(folder);

        public void SetNotifyPort(NotifyPortFunction notify) => inner.SetNotifyPort(notify);

        public void SetMessageReader(MessageFunction reader) => inner.SetMessageReader(reader);

        public int MatchInit(string parameters)
        {
            Task<int> running = Task.Run(() => inner.MatchInit(parameters));
            // The 50 ms limit on each wait lets the loop notice a finished match or a call to
            // Dispose even when no request comes.
            while (!running.IsCompleted && !stopped)
            {
                if (asked.Wait(TimeSpan.FromMilliseconds(50)))
                {
                    Latest = new byte[InjectedBytes];
                    Allocations++;
                    done.Release();
                }
            }

            // Waits for the inner match to return, also after Dispose has ended the loop, and
            // passes on its failure as an AggregateException.
            return running.Result;
        }

        public void SendMessage(ushort opcode, ReadOnlySpan<byte> payload)
        {
            inner.SendMessage(opcode, payload);
            if (opcode == (ushort)global::OpCode.RequestData && !stopped)
            {
                asked.Release();
                done.Wait();
            }
        }

        public int GetCpuFreq(int core) => inner.GetCpuFreq(core);

        public void Dispose() => stopped = true;
    }
}
