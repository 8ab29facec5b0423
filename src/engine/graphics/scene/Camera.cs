using System.Numerics;

namespace Hotshell.Engine;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClear
{
    /// <summary>Everything, to its background colour.</summary>
    Color,

    /// <summary>Only depth: it draws over the cameras before it.</summary>
    Depth,
    Nothing,
}

/// <summary>Draws the scene as seen along its object's forward direction. Cameras draw from the lowest order up.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    public int Order;
    public CameraClear Clear;
    public Color Background = Color.Black;

    /// <summary>A bit for each layer that it draws.</summary>
    public int CullingMask = -1;

    /// <summary>The vertical angle of view, in degrees.</summary>
    public float FieldOfView = 60;
    public bool Orthographic;

    /// <summary>Half the height that an orthographic camera sees.</summary>
    public float OrthographicSize = 5;
    public float Near = 0.3f;
    public float Far = 1000;

    /// <summary>Keeps values above white in the picture that its post effects get.</summary>
    public bool HighDynamicRange;

    /// <summary>Lets the shaders of its post effects call <c>DistanceAt</c>.</summary>
    public bool KeepsDepth;

    /// <summary>The first enabled camera tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => GraphicsSystem.Current.Cameras.Find(camera => camera.SceneObject.Tag == MainTag);

    /// <summary>The enabled cameras, as they are now.</summary>
    public static Camera[] All => [.. GraphicsSystem.Current.Cameras];

    /// <summary>Null is the screen.</summary>
    public RenderTexture? Target
    {
        get => field is { Exists: true } ? field : null;
        set;
    }

    public int PixelWidth => Math.Max(Target?.Width ?? Screen.Width, 1);

    public int PixelHeight => Math.Max(Target?.Height ?? Screen.Height, 1);

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>From the world to a space where the camera sits at the origin and looks along z. Scale plays no part.</summary>
    internal Matrix4x4 WorldToView =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>From view space to the cube that spans -1 to 1 on every axis.</summary>
    internal Matrix4x4 Projection
    {
        get
        {
            var scale = Vector2.One / HalfViewAt(1);
            var span = Far - Near;
            return Orthographic
                ? new(scale.X, 0, 0, 0, 0, scale.Y, 0, 0, 0, 0, 2 / span, 0, 0, 0, -(Far + Near) / span, 1)
                : new(scale.X, 0, 0, 0, 0, scale.Y, 0, 0, 0, 0, (Far + Near) / span, 1, 0, 0, -2 * Far * Near / span, 0);
        }
    }

    /// <summary>x and y run from 0 to 1 across the picture; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var seen = Vector3.Transform(point, WorldToView);
        var halfView = HalfViewAt(seen.Z);
        return halfView.Y == 0 ? Vector3.Zero : new Vector3((seen.AsVector2() / halfView + Vector2.One) / 2, seen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var seen = new Vector3((point.AsVector2() * 2 - Vector2.One) * HalfViewAt(point.Z), point.Z);
        return Transform.Position + Vector3.Transform(seen, Transform.Rotation);
    }

    /// <summary>x and y are pixels from the bottom left; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point) => WorldToViewportPoint(point) * new Vector3(PixelWidth, PixelHeight, 1);

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(point / new Vector3(PixelWidth, PixelHeight, 1));

    /// <summary>The ray through a pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 point)
    {
        var origin = ScreenToWorldPoint(new Vector3(point, Near));
        return new Ray(origin, Vector3.Normalize(ScreenToWorldPoint(new Vector3(point, Near + 100)) - origin));
    }

    /// <summary>Half the width and height of what it sees at a distance.</summary>
    internal Vector2 HalfViewAt(float distance) => new Vector2(Aspect, 1)
        * (Orthographic ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));

    protected override void OnEnable() => GraphicsSystem.Current.Cameras.Add(this);

    protected override void OnDisable() => GraphicsSystem.Current.Cameras.Remove(this);
}
