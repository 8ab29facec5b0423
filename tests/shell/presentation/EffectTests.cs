/*
 * Runs the presentation effects in a test game and checks what they leave behind in scene objects,
 * materials, the log and the graphics counters. A test builds its objects under Panel or from
 * loaded prefabs, advances the clock with Game.Step or Game.Run, and then asserts, because much of
 * what is tested happens in frame updates rather than in the call itself. Where an assertion
 * follows a call with no step between, the immediate effect is the point. Expected errors are
 * drained with Game.TakeErrors, and AddSparks builds the clipped particles for the clipping test.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Presentation;
using Hotshell.StartUp;
using Hotshell.Testing;
using Hotshell.Widgets;

namespace Hotshell.Shell.Tests.Presentation;

public sealed class EffectTests : WidgetScreenTest
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the resources are initialised again before
    /// every test body.
    /// </summary>
    public EffectTests() : base("tests/shell/presentation/effects") => QZResources.Init(QZBundleType.Full, null);

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void AControllerReplacesItsEffectAndPlaysItsClipAtItsSpeed(bool isPlay, float risen)
    {
        // The expected height is risen times 6, which is the 2 given to Show times the 3 given to
        // the second Play. The 1 of the first Play must leave no trace.
        var controller = EffectController.Show(Resources.Load<SceneObject>("Rising"), Panel.SceneObject, scale: 2, speed: 4)!;
        Game.Step();
        // Show alone creates the panel but no effect; the first child appears with Play.
        Assert.Empty(controller.panel!.Transform.Children);

        controller.Play(isPlay, 1);
        controller.Play(isPlay, 3);
        Game.Run(0.1);

        // Assert.Single also proves that the second Play removed the effect of the first.
        AssertNear(new Vector2(0, risen * 6), Assert.Single(controller.panel.Transform.Children).Find("Body")!.Position);
    }

    [Theory]
    [InlineData("Stateful", "second", "second", false)]
    [InlineData("Stateful", "", null, false)]
    [InlineData("Missing", "second", null, true)]
    public void PlayingByPathAlwaysClearsTheOldEffect(string path, string clip, string? playing, bool complains)
    {
        // With no prefab given to Show, the effects here come from the path passed to Play.
        var controller = EffectController.Show(null, Panel.SceneObject, 1, 1)!;
        controller.Play("Stateful", "first");

        controller.Play(path, clip);
        Game.Step();

        // SingleOrDefault throws if the old effect's animator is still there beside the new one.
        // An empty clip name and a missing prefab both end with no animator, but only the missing
        // prefab is logged as an error.
        Assert.Equal(playing, controller.GetComponentsInChildren<Animator>().SingleOrDefault()?.Current!.Name);
        Assert.Equal(complains, Game.Log.Any(entry => entry.Message == "加载预制失败： Missing"));
        Assert.Equal(complains ? 1 : 0, Game.TakeErrors().Count);
    }

    [Theory]
    [InlineData(3, 160, 90)]
    [InlineData(10, 1, 1)]
    public void ABlurHidesItsDialogForTheCaptureAndKeepsOneTexture(int downsample, int width, int height)
    {
        // The sizes fit a 1280 by 720 window halved downsample times: three halvings give 160 by
        // 90. Ten halvings give 1.25 and 0.7, and neither side may drop below 1.
        var dialog = Make("Sprite").GetComponent<BaseWidget>()!;
        var shownAtCallback = new List<bool>();
        var blur = ScreenBlur.Show(Panel.SceneObject, dialog.SceneObject, 7, true, () => shownAtCallback.Add(dialog.Enabled))!;
        // The capture waits for the next frame, so a value set between Show and the first step
        // still counts.
        blur.downsample = downsample;
        Game.Step();
        Assert.Equal((width, height), (blur.textureWidget.MainTexture!.Width, blur.textureWidget.MainTexture.Height));
        // One draw call comes on top of one for each interation. The dialog is enabled again by
        // the end of the same step.
        Assert.Equal((1 + blur.interation, 7, true), (Graphics.Counts.DrawCalls, blur.textureWidget.Depth, dialog.Enabled));
        Game.Step(10);
        // The baseline is taken after ten further steps, so that passing allocations of the first
        // capture are not counted.
        var textures = Graphics.Counts.LiveTextures;

        blur.Refresh();
        blur.Refresh();
        Game.Step(10);
        // Show accounts for one callback and the two refreshes, made before a step, for one more.
        // Both found the dialog still hidden, so it comes back after the callback.
        Assert.Equal([false, false], shownAtCallback);
        // An unchanged texture count shows that a new capture replaces the old one instead of
        // adding to it.
        Assert.Equal((1, textures), (Graphics.Counts.LiveTargets, Graphics.Counts.LiveTextures));

        blur.SceneObject.DestroyNow();
        Assert.Equal(0, Graphics.Counts.LiveTargets);
    }

    [Theory]
    [InlineData(800, 700)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 720)]
    public void ABlurStillCoversTheWholeWindowAfterTheWindowChangesShape(int width, int height)
    {
        // The picture is captured at 1280 by 720, before the window changes. It must then cover a
        // narrower shape (800 by 700) and a wider one (2560 by 1080) by growing past the edges,
        // with its own proportions kept.
        var blur = ScreenBlur.Show(Panel.SceneObject, null, 0, true, null)!;
        Game.Step();
        Game.Device.ScreenSize = (width, height);
        Game.Step();

        var screen = new Rect(-InterfaceSpace.Size / 2, InterfaceSpace.Size);
        var shown = blur.textureWidget.WorldArea;
        // A positive component is a gap between the window's edge and the blur on that axis, and
        // the larger of the two opposite gaps counts. A blur that overhangs the window gives
        // negative values.
        var bare = Vector2.Max(shown.Min - screen.Min, screen.Max - shown.Max);
        Assert.True(bare.X < 0.01f && bare.Y < 0.01f, $"The blur at {shown} leaves bands of the window {screen} bare.");
        Assert.True(shown.Width / shown.Height is > 1280 / 720f - 0.01f and < 1280 / 720f + 0.01f, $"The blur at {shown} is stretched.");
    }

    [Fact]
    public void ABlurWithoutAWorkingShaderHidesItself()
    {
        var blur = ScreenBlur.Show(Panel.SceneObject, null, 0, true, null)!;
        Game.Step();
        blur.textureWidget.Material = null;

        // No step follows, so the shader check, the hiding and the log entry must all happen
        // inside Refresh.
        blur.Refresh();

        Assert.False(blur.textureWidget.SceneObject.ActiveSelf);
        Assert.Contains(Game.Log, entry => entry.Message == "该设备上不支持此高斯模糊Shader!");
    }

    [Fact]
    public void AnInterruptedBlurGivesItsDialogBackAndCapturesWhenItIsActiveAgain()
    {
        var (dialog, calls) = (Make("Sprite").GetComponent<BaseWidget>()!, 0);
        var blur = ScreenBlur.Show(Panel.SceneObject, dialog.SceneObject, 0, true, () => calls++)!;

        // The blur is switched off before its first frame, while its capture is still pending. The
        // dialog must not stay hidden, and the callback waits until the capture really takes
        // place.
        blur.SceneObject.SetActive(false);
        Game.Step();
        Assert.Equal((true, 0), (dialog.Enabled, calls));

        blur.SceneObject.SetActive(true);
        Game.Step();
        Assert.Equal((true, 1), (dialog.Enabled, calls));
    }

    [Fact]
    public void AStreakSweepsOnceForEachPlayAndStandsWhileStopped()
    {
        var icon = Resources.Load<SceneObject>("Streaked")!.Instantiate(Panel);
        var quad = icon.Transform.Find("Streamer GameObject")!.GetComponent<MeshRenderer>()!;
        float After(int frames)
        {
            // Each call moves the clock before it reads, so the calls inside one tuple below build
            // on each other from left to right.
            Game.Step(frames, frameSeconds: 0.125);
            return quad.SharedMaterial.GetFloat("_StreamPos");
        }

        Assert.Equal(-0.5f, After(2));
        StreamerEffect.Play(icon);
        // The first frame after Play shows the start, -1, and each later frame of 0.125 s adds
        // 0.375. Four more frames therefore give -1 + 1.5 = 0.5.
        Assert.Equal((-1, 0.5f, "Top"), (After(1), After(4), Layers.NameOf(quad.SceneObject.Layer)));
        icon.GetComponentInChildren<StreamerEffect>()!.Stop();
        Assert.Equal(0.5f, After(20));

        StreamerEffect.Play(icon);
        // Eight frames are the start and seven moves: -1 + 7 * 0.375 = 1.625. The ninth reaches 2,
        // which ends the sweep and hides the quad.
        Assert.Equal((1.625f, true), (After(8), quad.SceneObject.ActiveSelf));
        Assert.Equal((2, false), (After(1), quad.SceneObject.ActiveSelf));

        StreamerEffect.Play(icon);
        // Destroying the component in mid-sweep must hide the quad too, since nothing would be
        // left to finish the sweep.
        icon.GetComponentInChildren<StreamerEffect>()!.SceneObject.DestroyNow();
        Assert.False(quad.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EffectsInAClippingPanelShareTheRectangleMeasuredFirst()
    {
        var list = Make().AddComponent<ClippingPanel>();
        (list.Clipping, list.ClipRange) = (PanelClipping.Rectangle, new Vector4(0, 90, 160, 90));
        (list.Transform.LocalPosition, list.Transform.LocalScale) = (new Vector3(160, 0, 0), new Vector3(2));
        // The clip area is centred at (160, 180) in the window and measures 320 by 180 after
        // scaling, so it spans x 0 to 320 and y 90 to 270. As shares of 1280 by 720 that is left
        // 0.5, top 0.875, right 0.75 and bottom 0.625, the order of _ClipPos.
        var (first, outside) = (AddSparks(list.Transform), AddSparks(Panel));
        Game.Run(0.4);
        // Measuring is delayed: after 0.4 s the material still has the full screen, and after 0.6
        // s the rectangle.
        Assert.Equal(PanelClipParticles.FULL_SCREEN, first.GetVector("_ClipPos"));
        Game.Run(0.2);

        // The panel moves after the first measurement, yet the second effect must get the stored
        // rectangle and not one for the new place.
        list.Transform.LocalPosition = Vector3.Zero;
        var second = AddSparks(list.Transform);
        Game.Run(0.6);

        Assert.All([first, second], shown => Assert.Equal(new Vector4(0.5f, 0.875f, 0.75f, 0.625f), shown.GetVector("_ClipPos")));
        Assert.Equal((true, false), (second.IsKeywordEnabled("_PANELCLIP_ON"), outside.IsKeywordEnabled("_PANELCLIP_ON")));
        list.DestroyNow();
        // Destroying the panel drops its stored rectangle, so it is measured afresh at the centre:
        // (640 - 160) / 1280 = 0.375.
        Assert.Equal(0.375f, PCPManager.inst.AddNewPanel(list).X);
    }

    [Theory]
    [InlineData(PanelClipping.Rectangle, true)]
    [InlineData(PanelClipping.None, false)]
    public void AClippingEffectThatWasSwitchedOffMeasuresAgainAsSoonAsItIsBack(PanelClipping clipping, bool measures)
    {
        var list = Make().AddComponent<ClippingPanel>();
        (list.Clipping, list.ClipRange) = (clipping, new Vector4(0, 0, 160, 90));
        var effect = Make(parent: list.Transform).AddComponent<PanelClipParticles>();
        Game.Step();

        effect.SceneObject.SetActive(false);
        // No step follows, so the renewed measurement must happen on activation, without the delay
        // of a new effect. A panel that does not clip leaves the full screen in place.
        effect.SceneObject.SetActive(true);

        Assert.Equal((measures, measures), (effect.resetClip, effect.clipPos != PanelClipParticles.FULL_SCREEN));
    }

    [Fact]
    public void ADialogRestoresOnlyTheEffectsThatItHidAndThatAreStillWanted()
    {
        var canvas = Game.AddCanvas().SceneObject;
        (canvas.Name, canvas.Tag) = ("Canvas", "BaseObject");
        var onCanvas = Make(parent: canvas.Transform).AddComponent<HideEffectCtrl>();
        HideEffectCtrl Add() => Make().AddComponent<HideEffectCtrl>();
        var (layered, finished, destroyed, resting) = (Add(), Add(), Add(), Add());
        layered.hideEffectType = HideEffectType.ChangeLayer;
        var part = new SceneObject("Part", layered.Transform) { Layer = Layers.ByName("Top") };
        // An effect that hid itself is recorded only when includeHasHideEffect is true, so the
        // later call passes over it.
        resting.HideBySelf();
        Assert.Contains(resting.SceneObject, CommonNoHot.RecordEffectsBehind(includeHasHideEffect: true));

        var hidden = CommonNoHot.RecordAndHideEffectsBehind(includeHasHideEffect: false);
        // The effect on the canvas was made first but is listed last.
        Assert.Equal([layered.SceneObject, finished.SceneObject, destroyed.SceneObject, onCanvas.SceneObject], hidden);
        // ChangeLayer moves the parts to the default layer and leaves them active; the other
        // effects are deactivated.
        Assert.Equal((false, true, Layers.Default), (onCanvas.SceneObject.ActiveSelf, part.ActiveInHierarchy, part.Layer));

        // Between hiding and restoring, one effect hides itself and another is destroyed.
        // Restoring must leave the first hidden, get past the second, and empty the list.
        finished.HideBySelf();
        destroyed.SceneObject.DestroyNow();
        CommonNoHot.RestoreEffects(hidden);
        Assert.Empty(hidden);
        Assert.Equal((true, false), (onCanvas.SceneObject.ActiveSelf, finished.SceneObject.ActiveSelf));
        // Restoring puts the part on the Effect layer, not on the Top layer that it had before.
        Assert.Equal("Effect", Layers.NameOf(part.Layer));
    }

    [Theory]
    [InlineData(24, 1, 0.14, 0, 0)]
    [InlineData(24, 1, 0.16, 1 / 24f, 0)]
    [InlineData(24, 1, 3.44, 0, 0)]
    [InlineData(4, 2, 0.44, 0.75, 0.5)]
    [InlineData(4, 2, 0.72, 0.25, 0)]
    public void ASheetIsReadRowByRowFromTheTop(int columns, int rows, double seconds, float u, float v)
    {
        var renderer = Make().AddComponent<MeshRenderer>();
        // The cases fit seven tiles a second, wrapping at the end: 3.44 * 7 = 24.08 is tile 0
        // again. With 4 by 2 tiles, 0.44 s gives tile 3, at u 3/4 in the top row, whose v is 0.5.
        // After 0.72 s it is tile 5, the second of the bottom row, at u 0.25 and v 0.
        var sheet = renderer.SceneObject.AddComponent<uvzouge>();
        (sheet.uvAnimationTileX, sheet.uvAnimationTileY) = (columns, rows);

        Game.Run(seconds);

        Assert.Equal(new Vector4(1f / columns, 1f / rows, u, v), renderer.SharedMaterial.GetTiling("_MainTex"));
    }

    [Fact]
    public void APaletteWithItsShaderMissingIsRefusedWithAnErrorAndNoMaterial()
    {
        File.Delete($"{Application.PackagedFolder}/shaders/{ShaderHelper.paletteShader}.shader");

        // The refusal is a null result and a logged error, not an exception.
        Assert.Null(ShaderHelper.SetPaletteMat(Color.White, 0, 1, 1, 1));
        Assert.Contains(Game.TakeErrors(), error => error.StartsWith($"The shader {ShaderHelper.paletteShader} is missing"));
    }

    private Material AddSparks(Transform parent)
    {
        // The component is added before its renderer and sits on the parent, so it has to look for
        // renderers later on, and below itself.
        var effect = Make(parent: parent).AddComponent<PanelClipParticles>();
        return Make(parent: effect.Transform).AddComponent<ParticleRenderer>().Material;
    }
}
