using System.Diagnostics;
using Busway.Engine;

namespace Busway.Bench;

/// <summary>
/// The engine's own cost, headless: a scene with one bus-sized dynamic body driving on a floor,
/// kinematic cars moved every frame, static boxes, triggers and many scripts. Prints frames per
/// second at 60 frames a second of game time, the bytes allocated per frame after warm-up, and the
/// engine's time per physics step against a bare Jitter2 step of the same bodies.
/// </summary>
public static class EngineBench
{
    const int WarmUpFrames = 3000;
    const int MeasuredFrames = 1800;
    const int Rounds = 3;
    const int StepsPerRound = 500;

    public static int Run(string[] args)
    {
        Console.WriteLine($"engine bench: 1 bus ({SceneLayout.BusMass / 1000:0} t, {SceneLayout.BusSize.X}×{SceneLayout.BusSize.Y}×{SceneLayout.BusSize.Z} m), " +
                          $"{SceneLayout.Movers} kinematic movers, {SceneLayout.Buildings} static boxes, {SceneLayout.Triggers} triggers, " +
                          $"{SceneLayout.Tickers} scripts with Update; one core");

        // Frames at 60 per second of game time.
        double fps, allocatedPerFrame;
        float travelled;
        int enters;
        using (var host = new TestHost(frameDelta: 1f / 60f))
        {
            var (bus, counter) = EngineBenchScene.Build();
            host.Step(WarmUpFrames);
            float z0 = bus.position.Z;
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step(MeasuredFrames);
            double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)MeasuredFrames;
            fps = MeasuredFrames / seconds;
            travelled = bus.position.Z - z0;
            enters = counter.enters;
            if (host.Log.Lines.Any(l => l.Level == LogLevel.Error)) Console.WriteLine("note: the run logged errors");
        }

        // One physics step per frame, against a bare Jitter2 world of the same bodies.
        double engineMs = double.MaxValue, bareMs = double.MaxValue;
        long engineBytes = 0, bareBytes = 0;
        using (var host = new TestHost(frameDelta: 0.02f))
        using (var bare = new BareJitterScene())
        {
            EngineBenchScene.Build();
            host.Step(WarmUpFrames);
            for (int i = 0; i < WarmUpFrames; i++) bare.Step(0.02f);
            for (int round = 0; round < Rounds; round++)
            {
                long bytes0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                host.Step(StepsPerRound);
                engineMs = Math.Min(engineMs, Stopwatch.GetElapsedTime(t0).TotalMilliseconds / StepsPerRound);
                long bytes1 = GC.GetAllocatedBytesForCurrentThread();
                t0 = Stopwatch.GetTimestamp();
                for (int i = 0; i < StepsPerRound; i++) bare.Step(0.02f);
                bareMs = Math.Min(bareMs, Stopwatch.GetElapsedTime(t0).TotalMilliseconds / StepsPerRound);
                engineBytes += bytes1 - bytes0;
                bareBytes += GC.GetAllocatedBytesForCurrentThread() - bytes1;
            }
        }

        double ratio = engineMs / bareMs;
        Console.WriteLine($"headless: {fps:0} frames/s at 1/60 s a frame ({fps / 60:0}× real time); bus drove {travelled:0} m, passed {enters} checkpoints");
        Console.WriteLine($"allocated per frame after warm-up: {allocatedPerFrame:0.##} bytes (budget 0){Verdict(allocatedPerFrame <= 0)}");
        Console.WriteLine($"per physics step: engine frame {engineMs:0.000} ms, bare Jitter2 World.Step {bareMs:0.000} ms, ratio {ratio:0.00} (budget ≤ 1.5){Verdict(ratio <= 1.5)}");
        Console.WriteLine($"allocated over {Rounds * StepsPerRound} one-step frames: engine {engineBytes} bytes, bare Jitter2 {bareBytes} bytes");
        return 0;
    }

    static string Verdict(bool within) => within ? "" : "  OVER BUDGET";
}
