/*
 * Starts the SDK server from the command line and keeps it running until it is told to stop.
 * Arguments are folded into an immutable options record, the server is started with it, its
 * addresses are printed, and the main thread then blocks on an event. The exit code is 0 after
 * help or a normal stop, 1 when the listener cannot start, and 2 for bad arguments.
 */
using Lumeko.SdkServer;

// Lumeko SDK server: dotnet run --project tools/sdk-server -- [--port 8787] [--host 127.0.0.1]
//   [--config gconfig.json] [--files DIR] [--bundles DIR] [--first-uid 100001]
var options = new SdkServerOptions { port = 8787 };
for (int i = 0; i < args.Length; i++)
{
    // Moves the loop's own i, so the value is not parsed as an option: for "--port 9000" i goes
    // from 0 to 1. With no value left, i stays put and the message names the option.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    try
    {
        switch (args[i])
        {
            case "--port": options = options with { port = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture) }; break;
            case "--host": options = options with { host = Next() }; break;
            case "--config": options = options with { configFile = Path.GetFullPath(Next()) }; break;
            case "--files": options = options with { filesRoot = Path.GetFullPath(Next()) }; break;
            case "--bundles": options = options with { bundlesRoot = Path.GetFullPath(Next()) }; break;
            case "--first-uid": options = options with { firstUid = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture) }; break;
            case "-h": case "--help":
                Console.WriteLine("usage: Lumeko.SdkServer [--port N] [--host ADDR] [--config FILE] [--files DIR] [--bundles DIR] [--first-uid N]");
                return 0;
            default: Console.Error.WriteLine($"unknown option {args[i]} (try --help)"); return 2;
        }
    }
    catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
}

using var server = new SdkServer(options);
try { server.Start(); }
catch (System.Net.HttpListenerException e)
{
    Console.Error.WriteLine($"cannot listen on {options.host}:{options.port}: {e.Message}");
    return 1;
}
server.onRequest = line => Console.WriteLine(line);
Console.WriteLine($"Lumeko SDK server listening on {server.baseUrl}");
Console.WriteLine($"  gss:      {server.baseUrl}gss?m=...");
Console.WriteLine($"  records:  {server.baseUrl}records");
// baseUrl ends with a slash and BundlePath begins with one, so one is trimmed.
if (options.bundlesRoot != null) Console.WriteLine($"  bundles:  {server.baseUrl.TrimEnd('/')}{SdkHandlers.BundlePath}  <- {options.bundlesRoot}");
if (options.filesRoot != null) Console.WriteLine($"  files:    {server.baseUrl}file/  <- {options.filesRoot}");
Console.WriteLine("Ctrl+C stops.");
var done = new ManualResetEventSlim();
// Cancel keeps Ctrl+C from ending the process at once; Wait returns instead, and the using
// declaration disposes the server.
Console.CancelKeyPress += (_, e) => { e.Cancel = true; done.Set(); };
AppDomain.CurrentDomain.ProcessExit += (_, _) => done.Set();
done.Wait();
return 0;
