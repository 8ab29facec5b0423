/*
 * Packs the sample content into a bundle, loads a battlefield and a mounted unit from it, and
 * compares one pixel of the unit under three looks. PackBattle publishes into the temporary folder
 * and returns the bundle's path, so the folder has to outlive the window that draws from it.
 */
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.Packer;
using Hotshell.Presentation;
using Hotshell.Testing;

namespace Hotshell.Desktop.Tests;

public sealed class BattlefieldTests
{
    [Fact]
    public void TheSamplesFieldDrawsFromItsBundleAndItsUnitsShowTheirTintAndRimLight()
    {
        using var folder = new TempFolder();
        using var window = new WindowedGame(640, 360);
        var bundle = ContentBundle.Open(PackBattle(folder))!;
        bundle.Load<SceneObject>("Battle/Battlefield")!.Instantiate();
        var general = bundle.Load<SceneObject>("Battle/MountedGeneralBlue")!.Instantiate();
        var (pawn, controller) = (general.GetComponent<Pawn>()!, general.GetComponent<PawnAnimationController>()!);
        pawn.init(null);
        pawn.LookTarget(new(1, 0, 0));
        general.Transform.LocalScale = new(8);
        window.Game.Step();
        var trunk = general.Transform.Find("Horse/Trunk")!;
        // The point is fixed in the trunk's own space, so it is converted after the unit has been
        // turned, scaled and stepped. All three looks then sample the same pixel.
        var saddleCloth = Camera.Main!.WorldToScreenPoint(trunk.TransformPoint(new(0.18f, -0.06f, -0.1f)));
        Color32 Look() => window.Frame()[(int)saddleCloth.X, (int)saddleCloth.Y];

        var plain = Look();
        controller.pawnColorType = PawnColorType.Gray;
        var tinted = Look();
        pawn.SetRimlightState(true);
        var rimmed = Look();

        Assert.True(plain.B > 2 * plain.R, $"{plain} is not blue.");
        // Gray must give pure black here, so any red in the next sample can only come from the rim
        // light.
        Assert.Equal(new Color32(0, 0, 0, 255), tinted);
        Assert.True(rimmed.R > 0, "The rim light does not show.");
    }

    private static string PackBattle(TempFolder folder)
    {
        // Current is static, so the settings stay in force after this method returns.
        BuildSettings.Current = BuildSettings.Load(Repository.PathOf("sample/settings.json"));
        // The assembly that declares Publication supplies the logic bytes, which spares the test a
        // build of its own; only the bundle is used afterwards.
        var anyLogic = File.ReadAllBytes(typeof(Publication).Assembly.Location);
        var published = new Publication(folder.Path).Publish(anyLogic, Repository.PathOf("sample/content"));
        return folder[$"{published.BundleUrl}/resourceshot_battle.ab"];
    }
}
