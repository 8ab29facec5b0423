using System.Numerics;

namespace QZGeom;

public struct Triangle3
{
    public Vector3 v0;
    public Vector3 v1;
    public Vector3 v2;
    public float area;

    public Triangle3(Vector3 v0, Vector3 v1, Vector3 v2)
    {
        (this.v0, this.v1, this.v2) = (v0, v1, v2);
        area = CalculateArea();
    }

    public readonly float CalculateArea() => Vector3.Cross(v2 - v1, v0 - v2).Length() / 2;

    public readonly Vector3 FromBarycentric(Vector3 b) => b.X * v0 + b.Y * v1 + b.Z * v2;
}
