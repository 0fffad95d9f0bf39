namespace CityBrawl.Engine.Rendering;

public enum MeshShape
{
    /// <summary>A box of Size.</summary>
    Box,
    /// <summary>A sphere of diameter Size.X (scaled by Size on each axis).</summary>
    Sphere,
    /// <summary>An upright capsule: diameter Size.X, total height Size.Y.</summary>
    Capsule,
    /// <summary>An upright cylinder: diameter Size.X, height Size.Y.</summary>
    Cylinder,
    /// <summary>A flat rectangle in the XZ plane, Size.X by Size.Z, facing up.</summary>
    Plane,
}
