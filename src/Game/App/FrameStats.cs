using System.Globalization;
using System.Text;

namespace Lumeko.Game.App;

/// <summary>Per-frame work time and managed bytes allocated on the main thread, summarised at the end of a run.</summary>
public sealed class FrameStats
{
    double[] _ms = new double[1024];
    long[] _bytes = new long[1024];
    int _count;
    double[] _drawnMs = new double[1024];
    int _drawn, _shown;

    public int count => _count;

    /// <summary>A frame whose work takes this long or longer is a visible stall (the run's log gets a trace line for it).</summary>
    public const double LongFrameMs = 50;

    /// <summary>Frames counted as the start-up in <c>frame_ms_max_after_start</c>.</summary>
    public const int StartFrames = 3;

    public void Add(double milliseconds, long allocatedBytes)
    {
        if (_count == _ms.Length)
        {
            Array.Resize(ref _ms, _count * 2);
            Array.Resize(ref _bytes, _count * 2);
        }
        _ms[_count] = milliseconds;
        _bytes[_count] = allocatedBytes;
        _count++;
    }

    /// <summary>A window frame: its whole work (update, draw and showing it, without the wait for the next frame) and whether it was drawn to the window (false: the same picture as before, not drawn again).</summary>
    public void AddShown(double milliseconds, bool drawn)
    {
        _shown++;
        if (!drawn) return;
        if (_drawn == _drawnMs.Length) Array.Resize(ref _drawnMs, _drawn * 2);
        _drawnMs[_drawn++] = milliseconds;
    }

    /// <summary>The q-quantile (0..1) of the frame times by the nearest-rank method.</summary>
    public double FrameTimeQuantile(double q) => Quantile(_ms.AsSpan(0, _count).ToArray(), q);

    public double medianBytes => Quantile(_bytes.AsSpan(0, _count).ToArray().Select(b => (double)b).ToArray(), 0.5);

    public double meanBytes
    {
        get
        {
            if (_count == 0) return 0;
            double sum = 0;
            for (int i = 0; i < _count; i++) sum += _bytes[i];
            return sum / _count;
        }
    }

    static double Quantile(double[] values, double q)
    {
        if (values.Length == 0) return 0;
        Array.Sort(values);
        int rank = (int)Math.Ceiling(q * values.Length);
        return values[Math.Clamp(rank - 1, 0, values.Length - 1)];
    }

    /// <summary>key=value lines: frame count, median and p99 frame time, bytes allocated per frame.</summary>
    public string Format()
    {
        var sb = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        sb.Append("frames=").Append(_count).AppendLine();
        sb.Append("frame_ms_median=").Append(FrameTimeQuantile(0.5).ToString("0.000", c)).AppendLine();
        sb.Append("frame_ms_p99=").Append(FrameTimeQuantile(0.99).ToString("0.000", c)).AppendLine();
        sb.Append("frame_ms_max=").Append(FrameTimeQuantile(1).ToString("0.000", c)).AppendLine();
        // the first frames carry the start-up (first use of every code path, first uploads)
        double later = _count > StartFrames ? Quantile(_ms.AsSpan(StartFrames, _count - StartFrames).ToArray(), 1) : 0;
        sb.Append("frame_ms_max_after_start=").Append(later.ToString("0.000", c)).AppendLine();
        if (_shown > 0)
        {
            sb.Append("window_frames_drawn=").Append(_drawn).AppendLine();
            sb.Append("window_frames_skipped=").Append(_shown - _drawn).AppendLine();
            sb.Append("window_frame_ms_median=").Append(Quantile(_drawnMs.AsSpan(0, _drawn).ToArray(), 0.5).ToString("0.000", c)).AppendLine();
        }
        sb.Append("alloc_bytes_per_frame_median=").Append(medianBytes.ToString("0", c)).AppendLine();
        sb.Append("alloc_bytes_per_frame_mean=").Append(meanBytes.ToString("0.0", c)).AppendLine();
        return sb.ToString();
    }
}
