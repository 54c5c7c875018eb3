namespace Pello.Engine.Graphics;

/// <summary>
/// Draws a camera's picture at once, outside the frame's own drawing. Only a host with a window has one.
/// </summary>
public interface IPhotographer
{
    void Photograph(Camera camera, RenderTexture target);
}
