namespace Gleamfall.FrameHarness;

/// <summary>
/// The frames of one stop of a script (one page of the tour, from asking for it until it has stood
/// a while): its worst frame and in which of its frames each phase peaked, so a stall can be put
/// down to building the page (update) or uploading its pictures (our renderer).
/// </summary>
/// <param name="Name">The stop, as the script names it.</param>
/// <param name="Frames">Frames spent on the stop.</param>
/// <param name="WorstIntervalMs">The longest frame interval, wall.</param>
/// <param name="WorstFrame">Which frame of the stop that was (0 is the frame that asked for the page).</param>
/// <param name="WorstPhasesWallMs">Wall time of the three phases in the worst frame (the rest of it is the driver's and the swap's).</param>
/// <param name="WorstCpuMs">Game CPU of the stop's costliest frame.</param>
/// <param name="UpdateMaxMs">The costliest update, thread CPU.</param>
/// <param name="UpdateFrame">Which frame of the stop it was in.</param>
/// <param name="DrawMaxMs">The costliest renderer run with its uploads, thread CPU.</param>
/// <param name="DrawFrame">Which frame of the stop it was in.</param>
public sealed record StopFigures(
    string Name, int Frames, double WorstIntervalMs, int WorstFrame, double WorstPhasesWallMs, double WorstCpuMs, double UpdateMaxMs, int UpdateFrame, double DrawMaxMs, int DrawFrame)
{
    /// <summary>The stops in the order the script met them.</summary>
    public static List<StopFigures> Of(IReadOnlyList<FrameSample> frames)
    {
        List<StopFigures> stops = [];
        for (var start = 0; start < frames.Count;)
        {
            var name = frames[start].Stop;
            var end = start;
            while (end < frames.Count && frames[end].Stop == name)
            {
                end++;
            }

            if (name is not null)
            {
                var stop = frames.Skip(start).Take(end - start).ToList();
                var worst = ArgMax(stop, f => f.IntervalMs);
                var update = ArgMax(stop, f => f.UpdateMs);
                var draw = ArgMax(stop, f => f.DrawMs);
                stops.Add(new StopFigures(
                    name, stop.Count, stop[worst].IntervalMs, worst, stop[worst].PhasesWallMs, stop.Max(f => f.GameCpuMs), stop[update].UpdateMs, update, stop[draw].DrawMs, draw));
            }

            start = end;
        }

        return stops;
    }

    private static int ArgMax(List<FrameSample> frames, Func<FrameSample, double> figure)
    {
        var best = 0;
        for (var i = 1; i < frames.Count; i++)
        {
            // The run's very first frame has no interval yet.
            if (double.IsFinite(figure(frames[i])) && (!double.IsFinite(figure(frames[best])) || figure(frames[i]) > figure(frames[best])))
            {
                best = i;
            }
        }

        return best;
    }
}
