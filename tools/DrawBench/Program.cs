using Velqora.Tools.DrawBench;

// Compares the engine's drawing of N moving sprites with a bare SpriteBatch loop in the same run and window.
var counts = args.Length > 0 ? args.Select(int.Parse).ToArray() : new[] { 500, 2000 };
// Bare and engine turns of a few frames alternate 150 times per count; the medians damp the noise of a shared machine.
using var game = new BenchGame(counts, turns: 150);
game.Run();
Console.WriteLine("sprites  bare fps  engine fps  ratio");
foreach (var n in counts)
{
    var bare = game.Median(n, false);
    var engine = game.Median(n, true);
    Console.WriteLine($"{n,7}  {bare,8:F1}  {engine,10:F1}  {(bare > 0 ? engine / bare : 0),5:F2}");
}
