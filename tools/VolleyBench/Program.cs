using Velqora.Tools.VolleyBench;

// Times the play scene's frame (turn update, ball firing and physics steps together) while a volley of 200 balls
// flies over a field of enemies, and the aiming frame that flies the guide's 50 hand steps, against the 16.7 ms budget.
const double VolleyLimit = 0.25;
const double AimLimit = 0.1;

var f = VolleyMeasure.Run();
double Ratio(double ms) => ms / VolleyMeasure.FRAME_BUDGET_MS;
Console.WriteLine($"field: {f.Objects} objects; volley of {VolleyMeasure.BALL_COUNT} balls, {f.VolleyFrames} frames measured, {f.BallsInFlight:0} balls in flight on average");
Console.WriteLine($"median aiming frame with the simulated guide: {f.AimMedian:0.000} ms, ratio {Ratio(f.AimMedian):0.0000}");
Console.WriteLine($"median aiming frame with every cell of {f.FullObjects} filled: {f.FullAimMedian:0.000} ms, ratio {Ratio(f.FullAimMedian):0.0000} (must stay under {AimLimit})");
Console.WriteLine($"volley frame (update and physics): median {f.VolleyMedian:0.000} ms, 90th percentile {f.VolleyP90:0.000} ms, ratio {Ratio(f.VolleyP90):0.0000} (must stay under {VolleyLimit})");
return Ratio(f.VolleyP90) < VolleyLimit && Ratio(f.FullAimMedian) < AimLimit ? 0 : 1;
