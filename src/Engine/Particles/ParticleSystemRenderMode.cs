namespace Engine;

/// <summary>How particles face the view: square billboards turned to the camera, or lying flat in the x-y plane.</summary>
public enum ParticleSystemRenderMode
{
    Billboard,
    HorizontalBillboard,
}
