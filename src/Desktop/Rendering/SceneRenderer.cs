using System.Numerics;
using Raylib_cs;
using SharkSpell.Engine;
using EColor = SharkSpell.Engine.Color;
using ECamera = SharkSpell.Engine.Camera;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// The 3D pass: every active <see cref="MeshRenderer"/> seen through the main camera, lit by
/// <see cref="LitShader"/>; opaque shapes first, then see-through ones. Shapes are unit meshes
/// (fitting a 1 × 1 × 1 box around the origin) scaled by the renderer's size: a box's edges, a
/// sphere's, cylinder's and cone's diameter (X, Z) and height (Y), a plane's width and depth.
/// A capsule keeps round ends: radius half the smaller of X and Z, total height Y.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly Mesh cube, sphere, cylinder, cone, plane;
    private Material material;
    private static readonly Matrix4x4 CentreUpright = Matrix4x4.CreateTranslation(0, -0.5f, 0);

    public SceneRenderer()
    {
        cube = Raylib.GenMeshCube(1, 1, 1);
        sphere = Raylib.GenMeshSphere(0.5f, 20, 28);
        cylinder = Raylib.GenMeshCylinder(0.5f, 1, 28);
        cone = Raylib.GenMeshCone(0.5f, 1, 28);
        plane = Raylib.GenMeshPlane(1, 1, 1, 1);
        material = Raylib.LoadMaterialDefault();
        if (shader.IsReady) material.Shader = shader.Shader;
    }

    public void Draw(World world, ECamera camera)
    {
        var t = camera.Transform;
        var position = t.Position;
        var view = new Camera3D(position, position + t.Forward, t.Up, Math.Clamp(camera.FieldOfView, 1f, 179f), CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        shader.SetView(position, camera.BackgroundColor, camera.FarClip * 0.08f, camera.FarClip * 0.25f);
        Raylib.BeginMode3D(view);
        for (var pass = 0; pass < 2; pass++)
        {
            var seeThrough = pass == 1;
            var live = world.LiveComponents;
            for (var i = 0; i < live.Count; i++)
            {
                if (live[i] is not MeshRenderer mesh || !mesh.IsActiveAndEnabled || mesh.Color.A == 0) continue;
                if ((mesh.Color.A < 255) != seeThrough) continue;
                DrawShape(mesh);
            }
        }
        Raylib.EndMode3D();
    }

    private void DrawShape(MeshRenderer mesh)
    {
        var world = mesh.Transform.WorldMatrix;
        var size = mesh.Size;
        var local = Matrix4x4.CreateTranslation(mesh.Offset);
        switch (mesh.Shape)
        {
            case MeshShape.Box:
                Draw(cube, Matrix4x4.CreateScale(size) * local * world, mesh.Color);
                if (mesh.Outline) DrawOutline(size, local * world, mesh.Color);
                break;
            case MeshShape.Sphere:
                Draw(sphere, Matrix4x4.CreateScale(size) * local * world, mesh.Color);
                break;
            case MeshShape.Cylinder:
                Draw(cylinder, CentreUpright * Matrix4x4.CreateScale(size) * local * world, mesh.Color);
                break;
            case MeshShape.Cone:
                Draw(cone, CentreUpright * Matrix4x4.CreateScale(size) * local * world, mesh.Color);
                break;
            case MeshShape.Plane:
                Draw(plane, Matrix4x4.CreateScale(size.X, 1, size.Z) * local * world, mesh.Color);
                break;
            case MeshShape.Capsule:
                var radius = MathF.Min(size.X, size.Z) / 2;
                var body = MathF.Max(0, size.Y - 2 * radius);
                var d = new Vector3(radius * 2);
                Draw(cylinder, CentreUpright * Matrix4x4.CreateScale(d.X, body, d.Z) * local * world, mesh.Color);
                Draw(sphere, Matrix4x4.CreateScale(d) * Matrix4x4.CreateTranslation(0, body / 2, 0) * local * world, mesh.Color);
                Draw(sphere, Matrix4x4.CreateScale(d) * Matrix4x4.CreateTranslation(0, -body / 2, 0) * local * world, mesh.Color);
                break;
        }
    }

    /// <summary>Dark edges for a toy-block look: a slightly bigger box drawn inside out behind the box.</summary>
    private void DrawOutline(Vector3 size, Matrix4x4 placement, EColor color)
    {
        var edge = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.07f + 0.01f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        Draw(cube, Matrix4x4.CreateScale(size + new Vector3(edge * 2)) * placement, color.Darker(0.6f));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
    }

    private unsafe void Draw(Mesh mesh, Matrix4x4 transform, EColor color)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        // Raylib takes matrices in column-vector order; System.Numerics builds row-vector ones.
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(transform));
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(cube);
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(cylinder);
        Raylib.UnloadMesh(cone);
        Raylib.UnloadMesh(plane);
        shader.Dispose();
    }
}
