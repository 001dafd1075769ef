using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// A matrix of turns, scales and moves kept without its last column, which such a matrix always has as
/// (0, 0, 0, 1): 48 bytes where the full matrix takes 64, for the world pose every transform caches.
/// </summary>
internal readonly struct AffineMatrix(in Matrix4x4 matrix)
{
    private readonly Vector3 x = new(matrix.M11, matrix.M12, matrix.M13);
    private readonly Vector3 y = new(matrix.M21, matrix.M22, matrix.M23);
    private readonly Vector3 z = new(matrix.M31, matrix.M32, matrix.M33);
    private readonly Vector3 translation = matrix.Translation;

    public Vector3 Translation => translation;

    public Matrix4x4 ToMatrix() => new(
        x.X, x.Y, x.Z, 0f,
        y.X, y.Y, y.Z, 0f,
        z.X, z.Y, z.Z, 0f,
        translation.X, translation.Y, translation.Z, 1f);
}
