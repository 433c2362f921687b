using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>A ray from a camera's near plane; its direction has length one.</summary>
public readonly record struct CameraRay(Vector3 Origin, Vector3 Direction);
