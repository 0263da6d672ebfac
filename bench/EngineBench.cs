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
    const int WarmUpRound = 250;
    const int MeasuredFrames = 1800;
    const int Rounds = 30;
    const int StepsPerRound = 100;
    const double StepBudget = 1.2;

    public static int Run(string[] args)
    {
        Console.WriteLine($"engine bench: 1 bus ({SceneLayout.BusMass / 1000:0} t, {SceneLayout.BusSize.X}×{SceneLayout.BusSize.Y}×{SceneLayout.BusSize.Z} m), " +
                          $"{SceneLayout.Movers} kinematic movers, {SceneLayout.Buildings} static boxes, {SceneLayout.Triggers} triggers, " +
                          $"{SceneLayout.Tickers} scripts with Update; one core");

        // Let the JIT settle on its final code first, in a scene of its own (it takes seconds).
        using (var warm = new TestHost(frameDelta: 0.02f))
        using (var bare = new BareJitterScene())
        {
            EngineBenchScene.Build();
            WarmUp(() => warm.Step(WarmUpRound));
            WarmUp(() => { for (int i = 0; i < WarmUpRound; i++) bare.Step(0.02f); });
        }

        // Frames at 60 per second of game time.
        double fps, allocatedPerFrame;
        float travelled;
        int enters;
        using (var host = new TestHost(frameDelta: 1f / 60f))
        {
            var (bus, counter) = EngineBenchScene.Build();
            host.Step(WarmUpRound);
            float z0 = bus.position.Z;
            int enters0 = counter.enters;
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step(MeasuredFrames);
            double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)MeasuredFrames;
            fps = MeasuredFrames / seconds;
            travelled = bus.position.Z - z0;
            enters = counter.enters - enters0;
            if (host.Log.Lines.Any(l => l.Level == LogLevel.Error)) Console.WriteLine("note: the run logged errors");
        }

        // One physics step per frame, against a bare Jitter2 world of the same bodies.
        double engineMs = double.MaxValue, bareMs = double.MaxValue;
        var pairedRatios = new double[Rounds];
        long engineBytes = 0, bareBytes = 0;
        using (var host = new TestHost(frameDelta: 0.02f))
        using (var bare = new BareJitterScene())
        {
            EngineBenchScene.Build();
            host.Step(WarmUpRound);
            for (int i = 0; i < WarmUpRound; i++) bare.Step(0.02f);
            for (int round = 0; round < Rounds; round++)
            {
                long bytes0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                host.Step(StepsPerRound);
                double e = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / StepsPerRound;
                long bytes1 = GC.GetAllocatedBytesForCurrentThread();
                t0 = Stopwatch.GetTimestamp();
                for (int i = 0; i < StepsPerRound; i++) bare.Step(0.02f);
                double b = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / StepsPerRound;
                engineMs = Math.Min(engineMs, e);
                bareMs = Math.Min(bareMs, b);
                pairedRatios[round] = e / b;
                engineBytes += bytes1 - bytes0;
                bareBytes += GC.GetAllocatedBytesForCurrentThread() - bytes1;
            }
        }

        double ratio = engineMs / bareMs;
        Array.Sort(pairedRatios);
        double medianRatio = pairedRatios[Rounds / 2];
        Console.WriteLine($"headless: {fps:0} frames/s at 1/60 s a frame ({fps / 60:0}× real time); bus drove {travelled:0} m, passed {enters} checkpoints");
        Console.WriteLine($"allocated per frame after warm-up: {allocatedPerFrame:0.##} bytes (budget 0){Verdict(allocatedPerFrame <= 0)}");
        Console.WriteLine($"per physics step, one step a frame, {Rounds} rounds of {StepsPerRound} steps, engine and bare in turn:");
        Console.WriteLine($"  engine frame {engineMs:0.000} ms, bare Jitter2 World.Step {bareMs:0.000} ms (best rounds), ratio {ratio:0.00}");
        // The step's budget is set on a real level's own bodies (the step bench); these frames also run the scene's scripts.
        Console.WriteLine($"  median of the rounds' own ratios {medianRatio:0.00} (budget ≤ {StepBudget}, on a real level: see the step bench){Verdict(medianRatio <= StepBudget)}");
        Console.WriteLine($"allocated over {Rounds * StepsPerRound} one-step frames: engine {engineBytes} bytes, bare Jitter2 {bareBytes} bytes");
        return 0;
    }

    /// <summary>
    /// Runs rounds for at least three seconds and until they stop getting faster: five rounds in a
    /// row no more than 3 % faster than the best so far (at most a minute).
    /// </summary>
    static void WarmUp(Action round)
    {
        double best = double.MaxValue;
        int calm = 0;
        var clock = Stopwatch.StartNew();
        while ((calm < 5 || clock.Elapsed.TotalSeconds < 3) && clock.Elapsed.TotalSeconds < 60)
        {
            long t0 = Stopwatch.GetTimestamp();
            round();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (ms < best * 0.97) calm = 0; else calm++;
            best = Math.Min(best, ms);
        }
    }

    static string Verdict(bool within) => within ? "" : "  OVER BUDGET";
}
