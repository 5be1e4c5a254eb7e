using Velqora.Tools.VolleyBench;

// Times the play scene's frame (turn update, ball firing and physics steps together) while a volley of 200 balls
// flies over a field of enemies, the same volley with a homing salvo of 10 missiles and 8 laser cannons flying over
// it, and the aiming frame that flies the guide's 50 hand steps (over that field and over a full one), against the
// 16.7 ms budget.
const double VolleyLimit = 0.25;
const double AimLimit = 0.1;

var f = VolleyMeasure.RunWithSalvo();
var salvo = f.Salvo!;
double Ratio(double ms) => ms / VolleyMeasure.FRAME_BUDGET_MS;
var salvoMedian = VolleyMeasure.Percentile(salvo.Times, 0.5);
Console.WriteLine($"field: {f.Objects} objects; volley of {VolleyMeasure.BALL_COUNT} balls, {f.VolleyFrames} frames measured, {f.BallsInFlight:0} balls in flight on average");
Console.WriteLine($"median aiming frame with the simulated guide: {f.AimMedian:0.000} ms, ratio {Ratio(f.AimMedian):0.0000}");
Console.WriteLine($"median aiming frame with every cell of {f.FullObjects} filled: {f.FullAimMedian:0.000} ms, ratio {Ratio(f.FullAimMedian):0.0000} (must stay under {AimLimit})");
Console.WriteLine($"volley frame (update and physics): median {f.VolleyMedian:0.000} ms, 90th percentile {f.VolleyP90:0.000} ms, ratio {Ratio(f.VolleyP90):0.0000} (must stay under {VolleyLimit})");
Console.WriteLine($"median volley frame with {SalvoCase.MISSILES} homing missiles and {SalvoCase.CANNONS} laser cannons ({salvo.BallsInFlight:0} balls, {salvo.MissilesInFlight:0.0} missiles and {salvo.BeamsInFlight:0.0} beams in flight on average over {salvo.Times.Length} frames): {salvoMedian:0.000} ms, ratio {Ratio(salvoMedian):0.0000} (must stay under {VolleyLimit})");
return Ratio(f.VolleyP90) < VolleyLimit && Ratio(f.FullAimMedian) < AimLimit && Ratio(salvoMedian) < VolleyLimit ? 0 : 1;
