/*
 * Checks the water ripple in two layers. The first tests drive a bare 32 by 24 RippleField by
 * hand, putting drops and then running passes, and compare single heights and slope colours with
 * worked numbers. The last one runs WaterEffect inside a game and watches, from outside, the
 * thread named "Ripple" and the live texture count while the object is switched off or destroyed
 * during a drag.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Presentation;
using Hotshell.Testing;
using Hotshell.Widgets;

namespace Hotshell.Shell.Tests.Presentation;

public sealed class RippleTests : WidgetScreenTest
{
    private readonly RippleField _field = new(32, 24);
    private readonly Color32[] _slopes = new Color32[32 * 24];

    private IEnumerable<(int X, int Y)> Cells =>
        from x in Enumerable.Range(0, _field.Width) from y in Enumerable.Range(0, _field.Height) select (x, y);

    /// <summary>
    /// The heights follow cos(pi * distance / 8): 1 at the centre, 0 at distance 4, -0.924 at 7.
    /// Distance 8 would give -1 but stays 0, so the rim itself lies outside the drop.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(4, 0, 0)]
    [InlineData(0, -7, -0.924)]
    [InlineData(-8, 0, 0)]
    public void ADropIsAPeakInATroughAndOverwrites(int dx, int dy, float height)
    {
        _field.PutDrop(16, 12, 8);
        _field.PutDrop(16, 12, 8);

        Assert.Equal(height, _field[16 + dx, 12 + dy], 0.001f);
    }

    [Fact]
    public void APassSpreadsAPeakAndTakesSlopesFromTheFieldItIsWriting()
    {
        _field.PutDrop(10, 10, 1);

        _field.Pass(atten: 0.5f, _slopes);

        Assert.Equal((0.125f, 0.125f, 0), (_field[9, 9], _field[11, 10], _field[10, 10]));
        // Slopes are stored row by row, so the index is y * 32 + x: here row 9, column 10.
        Assert.Equal(new Color32(135, 128, 0), _slopes[9 * 32 + 10]);
        Assert.Equal(new Color32(135, 135, 0), _slopes[10 * 32 + 10]);
        Assert.Equal(default, _slopes[10 * 32]);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0.05, true)]
    public void DropsAtTheEdgesFadeWhollyUnlessUndamped(float atten, bool isStill)
    {
        // The third drop has its centre outside the field and the last misses it altogether;
        // neither may throw.
        foreach (var (x, y) in new[] { (0, 0), (31, 23), (-3, 12), (500, 500) })
            _field.PutDrop(x, y, 8);

        for (var pass = 0; pass < 2000; pass++)
            _field.Pass(atten, _slopes);

        Assert.Equal(isStill, Cells.All(cell => _field[cell.X, cell.Y] == 0));
    }

    [Fact]
    public void WaterHoldsAThreadAndATextureOnlyWhileItIsActiveEvenInMidDrag()
    {
        var water = Make();
        water.Transform.LocalScale = new Vector3(400, 400, 1);
        water.AddComponent<TextureWidget>().Material = Resources.Load<Material>("BuildIn/Materials/Ripple");
        water.AddComponent<BoxCollider>();
        Game.Step();
        var textures = Graphics.Counts.LiveTextures;
        water.AddComponent<WaterEffect>();

        // Switching off comes first because the object can be woken for another round, which
        // destroying rules out.
        foreach (var end in new Action[] { () => water.SetActive(false), water.DestroyNow })
        {
            water.SetActive(true);
            Game.PressAt(Vector2.Zero);
            Game.MoveTo(new Vector2(80, 0));
            Game.StepUntil(() => Workers() == 1);
            Assert.Equal(textures + 1, Graphics.Counts.LiveTextures);

            end();
            Game.MoveTo(new Vector2(-80, 0));
            Game.ReleaseAt(Vector2.Zero);
            Game.StepUntil(() => Workers() == 0);
            Assert.Equal(textures, Graphics.Counts.LiveTextures);
        }
    }

    /// <summary>
    /// Linux lists each thread of the process as a folder here, with its name and a line feed in
    /// "comm".
    /// </summary>
    private static int Workers() => Directory.GetDirectories("/proc/self/task").Count(IsWorker);

    private static bool IsWorker(string thread)
    {
        try
        {
            return File.ReadAllText(Path.Combine(thread, "comm")) == "Ripple\n";
        }
        catch (IOException)
        {
            // A thread may end between the listing and the read, and then it no longer counts.
            return false;
        }
    }
}
