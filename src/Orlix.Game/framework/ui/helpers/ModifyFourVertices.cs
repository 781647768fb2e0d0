using System.Numerics;
using Orlix.Engine.Ui;

namespace OrlixMahjong.Dialog;

/// <summary>The corner points of a text's drawn quads, which a drawing effect may pull about.</summary>
public sealed class TextMesh(IEnumerable<Vector3> vertices)
{
    public Vector3[] Vertices { get; set; } = [.. vertices];

    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    public void RecalculateBounds() => Bounds = Vertices.Length == 0
        ? default
        : (Vertices.Aggregate(Vector3.Min), Vertices.Aggregate(Vector3.Max));
}

/// <summary>
/// Gives a text a tilted, slightly stretched look: each press of C turns the text, moves it by (12, 5, 0) and
/// pulls its last vertices up. The effect adds up with every press.
/// </summary>
public sealed class ModifyFourVertices
{
    private UiText? _textField;
    private TextMesh? _meshFilter;

    public Vector3 Rotation = new(20, 20, 0);
    public float Dis = 1000;
    public float YScale = 1.06f;

    /// <summary>The text's turn as Euler angles in degrees (the in-plane part is the text's own rotation).</summary>
    public Vector3 TextRotation { get; private set; }

    public void Init(UiText textField, TextMesh mesh)
    {
        _textField = textField;
        _meshFilter = mesh;
    }

    /// <summary>The per-frame step: acts only in the frame in which the C key went down.</summary>
    public void Update(bool cKeyWentDown)
    {
        if (cKeyWentDown)
        {
            UpdateTextFieldMesh();
        }
    }

    public void UpdateTextFieldMesh()
    {
        if (_textField is null || _meshFilter is null)
        {
            return;
        }

        TextRotation = new Vector3(20, 30, 0);
        _textField.Rotation = TextRotation.Z;
        var vertices = (Vector3[])_meshFilter.Vertices.Clone();
        if (vertices.Length > 4)
        {
            vertices[^1].Y *= YScale;
            vertices[4].Y *= YScale - 0.02f;
            vertices[3].Y *= YScale - 0.04f;
        }

        _textField.SetPosition(_textField.X + 12, _textField.Y + 5, _textField.Z);
        _meshFilter.Vertices = vertices;
        _meshFilter.RecalculateBounds();
    }
}
