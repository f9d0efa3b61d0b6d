using System.Numerics;
using Hatchling.Engine;
using Raylib_cs;

namespace Hatchling.Desktop;

/// <summary>Starts the window and runs the engine one frame per drawn frame.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = -1;
        string? screenshot = null;
        int width = 540, height = 960;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[++i]); break;
                case "--screenshot": screenshot = args[++i]; break;
                case "--window":
                    var parts = args[++i].Split('x');
                    width = int.Parse(parts[0]);
                    height = int.Parse(parts[1]);
                    break;
            }
        }

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Hatchling");
        var context = new EngineContext();
        context.time.targetFrameRate = 60;
        var renderer = new DesktopRenderer();
        context.renderer = renderer;
        DemoScene.Build(context);

        int frame = 0;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.SetTargetFPS(context.time.targetFrameRate);
            FillInput(context);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            context.Frame(Raylib.GetFrameTime());
            frame++;
            bool last = frames >= 0 && frame >= frames;
            if (last && screenshot != null)
            {
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, screenshot);
                Raylib.UnloadImage(image);
            }
            Raylib.EndDrawing();
            if (last) break;
        }
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    static void FillInput(EngineContext context)
    {
        var input = context.input;
        input.BeginFrame();
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        input.SetScreenSize(w, h);
        // Engine screen points have their origin at the bottom-left; the window's at the top-left.
        var mouse = Raylib.GetMousePosition() * ((float)w / Math.Max(1, Raylib.GetScreenWidth()));
        input.SetMousePosition(new Vector2(mouse.X, h - mouse.Y));
        input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
    }
}
