/*
 * Ray-cast value types; a distance along a ray equals world units only when Direction has unit
 * length.
 */
using System.Numerics;

namespace SharkSpell.Engine;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point);
