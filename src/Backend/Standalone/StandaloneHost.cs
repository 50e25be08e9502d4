/*
 * Reads the settings, starts the backend and waits for an interrupt or terminate signal before
 * disposing it. The signal handler only completes a task that RunAsync awaits, so the shutdown
 * runs in RunAsync itself. The exit code is 0 after a requested stop, 1 when starting fails with
 * an IOException and 2 for bad settings.
 */
using System.Collections;
using System.Runtime.InteropServices;

namespace Backend.Standalone;

/// <summary>Runs the backend as its own process until it is interrupted.</summary>
internal static class StandaloneHost
{
    public static async Task<int> RunAsync(string[] args, IDictionary environment)
    {
        LocalBackendOptions options;
        try { options = StandaloneSettings.Parse(args, environment); }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(StandaloneSettings.Usage);
            return 2;
        }

        // Continuations run asynchronously so that the shutdown does not run inside the signal
        // handler.
        var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        void OnSignal(PosixSignalContext signal)
        {
            // Cancels the default handling, which would end the process before the backend is
            // disposed.
            signal.Cancel = true;
            // The Try form lets a second signal pass without an exception.
            stop.TrySetResult();
        }
        // Registered before the start, so a signal during start-up is remembered and ends the wait
        // at once.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);

        LocalBackend backend;
        try { backend = await LocalBackend.StartAsync(options); }
        catch (IOException e)
        {
            Console.Error.WriteLine($"the backend could not listen on port {options.Port}: {e.Message}");
            return 1;
        }

        await using (backend)
        {
            Console.WriteLine($"Local backend listening on {backend.ApiHost} (data in {options.DataFolder})");
            await stop.Task;
            Console.WriteLine("Local backend stopping");
        }
        return 0;
    }
}
