/*
 * Describes the perspective camera that content was declared for and reports where an actual
 * camera departs from it. Perspective3D checks its numbers before building a value, while None and
 * the record's own constructor check nothing. ValidateProjection compares the field of view and
 * the two clip planes; Eye, Target and Up are carried along but not compared here.
 */
namespace KV.App3.Platform;

/// <summary>The 3D camera that an app's content was made for. The field of view is the vertical one.</summary>
public readonly record struct App3CameraRequirements(
    bool Needs3DCamera, float FieldOfViewRadians, float NearPlane, float FarPlane, Float3 Eye, Float3 Target, Float3 Up)
{
    /// <summary>Relative to the declared value.</summary>
    public const float ProjectionTolerance = 0.001f;

    /// <summary>
    /// The default value has Needs3DCamera false, so ValidateProjection returns an empty list for
    /// it, whatever the camera.
    /// </summary>
    public static App3CameraRequirements None => default;

    public static App3CameraRequirements DefaultPerspective3D => new(true, 1, 0.1f, 1000, new(0, 0, -10), default, new(0, 1, 0));

    public static App3CameraRequirements Perspective3D(
        float fieldOfViewRadians, float nearPlane, float farPlane, Float3 eye, Float3 target, Float3 up)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(fieldOfViewRadians, 0);
        // A NaN plane makes one of these comparisons false and so ends in the exception as well.
        return nearPlane > 0 && farPlane > nearPlane
            ? new(true, fieldOfViewRadians, nearPlane, farPlane, eye, target, up)
            : throw new ArgumentException("require 0 < nearPlane < farPlane");
    }

    /// <summary>Lists how an actual camera differs from the declared one.</summary>
    public List<string> ValidateProjection(float fieldOfViewRadians, float nearPlane, float farPlane, string cameraName)
    {
        List<string> issues = [];
        if (Needs3DCamera)
        {
            Check("vertical field of view (radians)", fieldOfViewRadians, FieldOfViewRadians);
            Check("near clip plane", nearPlane, NearPlane);
            Check("far clip plane", farPlane, FarPlane);
        }

        return issues;

        void Check(string quantity, float actual, float declared)
        {
            // This test has to come first: a difference with NaN is NaN, and NaN > x is false, so
            // the tolerance test below would accept it.
            if (!float.IsFinite(actual))
            {
                issues.Add(FormattableString.Invariant(
                    $"Camera '{cameraName}' has a non-finite {quantity} ({actual}); the app declares {declared}."));
            }
            else if (Math.Abs(actual - declared) > Math.Abs(declared) * ProjectionTolerance)
            {
                // The tolerance scales with the declared value: a far plane of 1000 may be off by
                // 1, a near plane of 0.1 by only 0.0001.
                issues.Add(
                    FormattableString.Invariant($"Camera '{cameraName}' has {quantity} {actual:R}, but the app declares {declared:R}. ") +
                    "The host does not build this camera from the app's requirements, so the two have to be kept in step by hand - " +
                    "fix the camera in the scene asset, or change what the app declares.");
            }
        }
    }
}
