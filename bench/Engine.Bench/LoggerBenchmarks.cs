using BenchmarkDotNet.Attributes;
using Lumeko.Engine.Runtime;

namespace Lumeko.Bench;

/// <summary>
/// One log line written to the sinks of a run: the log file, a second file (--log-file) and the
/// console, as the brush writes its lines every frame of rubbing; a trace line that the console
/// leaves out. The line is formatted once for every sink: 0 B per line.
/// </summary>
[MemoryDiagnoser]
public class LoggerBenchmarks
{
    const string Line = "++m_PixelAcount  :1234   m_MyTex.height * m_MyTex.width * m_Complete * complete  :26214.4";
    Logger _log = null!;
    string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("lumeko-bench-log-").FullName;
        _log = new Logger { toConsole = true, capture = false, consoleOut = new StreamWriter(Stream.Null) { AutoFlush = true }, consoleError = new StreamWriter(Stream.Null) { AutoFlush = true } };
        _log.OpenFile(Path.Combine(_dir, "lumeko.log"));
        _log.AddFile(Path.Combine(_dir, "run.log"), append: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _log.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Benchmark]
    public void ErrorLineToFilesAndConsole() => _log.Error(Line);

    [Benchmark]
    public void TraceLineToFiles() => _log.trace.Error(Line);

    [Benchmark]
    public void LineWithControlCharacters() => _log.Info("two\nlines\tand\u001b[0m");
}
