/*
 * Starts the desktop program: it reads the command line, host profile and settings, creates the
 * engine, registers scenes, opens a backend and runs the window. The order matters, since the
 * backend's data goes under the engine's storage root and the module must find its backend
 * settings and host before the first scene loads. Main returns 2 for bad input, 3 when no backend
 * could be opened, and otherwise what the window returns.
 */
using Desktop.Testing;
using KitchenDesigner.Services;
using Runtime.Rendering;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine cl;
        HostProfile profile;
        Settings settings;
        // These loads come before the engine exists, so a failure needs no clean-up. A missing
        // host profile is caught as an IOException, malformed JSON as an InvalidDataException.
        try
        {
            cl = CommandLine.Parse(args, TestScenes.Allowed);
            profile = HostProfile.Load(cl.HostProfile);
            settings = Settings.Load(Path.Combine(AppContext.BaseDirectory, Settings.FileName));
        }
        catch (Exception e) when (e is ArgumentException or IOException or InvalidDataException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        var engine = Engine.Create(new EngineOptions
        {
            Title = "Kitchen Designer",
            FileName = "kitchen-designer",
            DataFolder = cl.DataDir,
            Arguments = args,
        });
        KitchenDesigner.Shell.ModuleScenes.Register(engine);
        if (TestScenes.Allowed) SceneSwitch.Install();
        if (cl.Questionnaire is { } subType) KitchenDesigner.Questionnaire.QuestionnaireEntry.Install(subType);
        if (cl.Scene != null)
        {
            TestScenes.Register(engine);
            if (!engine.Scenes.IsRegistered(cl.Scene))
            {
                Console.Error.WriteLine($"unknown test scene '{cl.Scene}'");
                engine.Dispose();
                return 2;
            }
        }

        BackendConnection backend;
        try
        {
            // Main is synchronous, so it blocks here until the backend is open.
            backend = BackendConnection.OpenAsync(settings, profile.Environment, Environment.GetEnvironmentVariable,
                engine.Storage.Root).GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Error($"no backend: {e.Message}");
            engine.Dispose();
            return 3;
        }

        try
        {
            BackendSettings.Current = backend.Settings;
            var host = new DesktopHost(profile, Environment.GetEnvironmentVariable) { TokenOverride = backend.Token };
            host.Attach(engine);
            NimboActivity.mActivity = host;

            // Frames is passed on only with a screenshot path; otherwise the window gets 0.
            engine.Scenes.Load(cl.Scene ?? NimboBridge.StartSceneName);
            return WindowHost.Run(engine, new WindowOptions
            {
                Width = cl.Width,
                Height = cl.Height,
                ScreenshotPath = cl.ScreenshotPath,
                Frames = cl.ScreenshotPath != null ? cl.Frames : 0,
            });
        }
        finally
        {
            // Runs even when the window throws, so an embedded backend is shut down before Main
            // ends.
            backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
