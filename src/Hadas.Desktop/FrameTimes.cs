namespace Hadas.Desktop;

/// <summary>
/// Frame times of a run of any length in fixed memory: the exact mean, and a histogram for the
/// percentiles, in steps of 0.01 ms up to 100 ms and of 1 ms up to 10 s; a percentile is the top of its
/// step (never above the longest frame seen), so it is at most one step too high. Frames beyond 10 s
/// share one last step, whose top is the longest frame.
/// </summary>
public sealed class FrameTimes
{
    const double FineStep = 0.01, FineEnd = 100, CoarseStep = 1, CoarseEnd = 10_000;
    const int FineBins = (int)(FineEnd / FineStep);
    const int CoarseBins = (int)((CoarseEnd - FineEnd) / CoarseStep);

    // the last bin holds everything beyond the coarse steps
    readonly long[] bins = new long[FineBins + CoarseBins + 1];
    double sum, longest;

    public long Count { get; private set; }

    public double Mean => Count == 0 ? 0 : sum / Count;

    public double Longest => longest;

    public void Add(double ms)
    {
        if (!(ms >= 0)) ms = 0;
        sum += ms;
        if (ms > longest) longest = ms;
        Count++;
        bins[Bin(ms)]++;
    }

    static int Bin(double ms) => ms < FineEnd ? (int)(ms / FineStep)
        : ms < CoarseEnd ? FineBins + (int)((ms - FineEnd) / CoarseStep)
        : FineBins + CoarseBins;

    static double Top(int bin) => bin < FineBins ? (bin + 1) * FineStep
        : bin < FineBins + CoarseBins ? FineEnd + (bin - FineBins + 1) * CoarseStep
        : double.PositiveInfinity;

    /// <summary>The time that this fraction of the frames (0.99: 99 %) took at most.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(Count * fraction), 1, Count);
        long seen = 0;
        for (int i = 0; i < bins.Length; i++)
        {
            seen += bins[i];
            if (seen >= rank) return Math.Min(Top(i), longest);
        }
        return longest;
    }
}
