using Desktop.Testing;
using Runtime.Rendering;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine cl;
        try { cl = CommandLine.Parse(args, TestScenes.Allowed); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        var engine = Engine.Create(new EngineOptions { DataFolder = cl.DataDir, Arguments = args });
        StartScene.Register(engine);
        if (cl.Scene != null)
        {
            TestScenes.Register(engine);
            if (!engine.Scenes.IsRegistered(cl.Scene))
            {
                Console.Error.WriteLine($"unknown test scene '{cl.Scene}'");
                return 2;
            }
        }
        engine.Scenes.Load(cl.Scene ?? StartScene.Name);
        return WindowHost.Run(engine, new WindowOptions
        {
            Width = cl.Width,
            Height = cl.Height,
            ScreenshotPath = cl.ScreenshotPath,
            Frames = cl.ScreenshotPath != null ? cl.Frames : 0,
        });
    }
}
