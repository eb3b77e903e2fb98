using System.Numerics;

namespace Brevanto.Engine.Graphics;

/// <summary>How a part of a mesh looks: a colour, an optional texture, light of its own, and transparency.</summary>
public sealed class Material
{
    Vector4 color = Vector4.One;
    Texture? texture;
    Vector3 emissive;
    Texture? emissiveTexture;

    public Vector4 Color
    {
        get => color;
        set
        {
            color = value;
            SceneChanges.Mark();
        }
    }

    public Texture? Texture
    {
        get => texture;
        set
        {
            texture = value;
            SceneChanges.Mark();
        }
    }

    /// <summary>Light the surface gives off, unaffected by the sun.</summary>
    public Vector3 Emissive
    {
        get => emissive;
        set
        {
            emissive = value;
            SceneChanges.Mark();
        }
    }

    /// <summary>A texture whose colour is added as emitted light, such as city lights on the night side.</summary>
    public Texture? EmissiveTexture
    {
        get => emissiveTexture;
        set
        {
            emissiveTexture = value;
            SceneChanges.Mark();
        }
    }

    /// <summary>Shininess of the sun's highlight; 0 is matte.</summary>
    public float Specular { get; set; } = 0.2f;

    /// <summary>Lit only by itself, as a sky or a sign.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended over what lies behind; drawn after the solid parts.</summary>
    public bool Transparent => color.W < 0.999f;

    /// <summary>Wholly see-through: a part in it is not drawn at all.</summary>
    public bool Invisible => color.W <= 0;

    public Material Clone() => (Material)MemberwiseClone();
}
