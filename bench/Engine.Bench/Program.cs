// A frame of the engine under load: 3000 live tweens, 200 routines and 200 sprites drawn through a renderer
// that draws nothing. Prints the mean time of a frame (logic and drawing) and the bytes allocated per frame
// once warm; the goal for the bytes is none.
using System.Diagnostics;
using Engine;
using Engine.Bench;

const int WarmFrames = 600;
const int MeasuredFrames = 3000;

Log.ToConsole = false;
var world = new World(1);
BenchScene.Build(world);
var renderer = new NullRenderer();
Action draw = () => world.Draw(renderer);

for (var i = 0; i < WarmFrames; i++) world.RunFrame(draw);
var sprites = renderer.Sprites / WarmFrames;
Console.WriteLine($"scene: {world.Tweens.ActiveCount} live tweens and sequences, {world.Routines.Count} routines, {sprites} sprites drawn a frame");

Measure("logic (RunFrame)", () => world.RunFrame());
Measure("drawing (Draw)", draw);
Measure("whole frame (RunFrame + Draw)", () => world.RunFrame(draw));

void Measure(string what, Action frame)
{
    for (var i = 0; i < WarmFrames; i++) frame();
    var times = new double[MeasuredFrames];
    var clock = new Stopwatch();
    var collections = GC.CollectionCount(0);
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < MeasuredFrames; i++)
    {
        clock.Restart();
        frame();
        times[i] = clock.Elapsed.TotalMilliseconds;
    }
    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    collections = GC.CollectionCount(0) - collections;
    Array.Sort(times);
    Console.WriteLine($"{what}: mean {times.Average():F3} ms, median {times[MeasuredFrames / 2]:F3} ms, " +
                      $"95th percentile {times[MeasuredFrames * 95 / 100]:F3} ms; " +
                      $"{(double)bytes / MeasuredFrames:F1} bytes allocated a frame ({bytes} over {MeasuredFrames} frames), {collections} gen-0 collections");
}
