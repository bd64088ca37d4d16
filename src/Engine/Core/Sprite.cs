namespace Islebow.Engine;

/// <summary>A named picture. What it looks like is described in data/pictures.json and drawn by the front end.</summary>
public sealed class Sprite
{
    public Sprite(string name) => this.name = name;

    public readonly string name;

    public override string ToString() => name;
}
