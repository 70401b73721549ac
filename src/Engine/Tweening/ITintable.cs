namespace Engine.Tweening;

/// <summary>Something drawn with a colour, whose colour and alpha can be tweened.</summary>
public interface ITintable
{
    Color Color { get; set; }
    SceneObject Object { get; }
}
