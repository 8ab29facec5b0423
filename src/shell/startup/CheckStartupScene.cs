using Hotshell.Engine;

namespace Hotshell.StartUp;

/// <summary>Guards a scene that needs the logic: when start-up has not run, the start-up scene takes its place.</summary>
public class CheckStartupScene : Component
{
    protected override void Awake()
    {
        if (!Startup.isBegin)
            Startup.ChangeToStartupScene();
    }
}
