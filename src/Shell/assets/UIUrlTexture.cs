using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>
/// Shows a picture fetched by web address in the raw image of its node. Only the answer to the latest
/// <see cref="SetUrl"/> is shown: an earlier one arriving late, or any answer after the component is gone, is dropped.
/// </summary>
public class UIUrlTexture : Component
{
    private RawImage? curImg;
    private string curIdent = "";
    private int m_Request;
    private Texture2D? m_Shown;

    public void SetUrl(string url, string ident)
    {
        ClearShown();
        curIdent = ident ?? "";
        int request = ++m_Request;
        ResWebUtils.DownLoadTex(url, curIdent, texture =>
        {
            if (request == m_Request) SetTex(texture);
            else texture?.Release();
        });
    }

    /// <summary>Shows <paramref name="texture"/> when it is the one this component waits for and its image still exists.</summary>
    public void SetTex(Texture2D? texture)
    {
        if (texture == null) return;
        if (!IsAlive(this) || !IsAlive(curImg) || texture.Name != curIdent)
        {
            texture.Release();
            return;
        }
        ClearShown();
        curImg!.texture = texture;
        m_Shown = texture;
    }

    public void SetRaycastTarget(bool show)
    {
        if (IsAlive(curImg)) curImg!.raycastTarget = show;
    }

    protected override void OnCreated() => curImg = Node.GetComponent<RawImage>();

    protected override void OnDestroyed()
    {
        m_Request++;
        ClearShown();
    }

    /// <summary>Takes the shown picture off the image and frees it if this component fetched it.</summary>
    private void ClearShown()
    {
        if (IsAlive(curImg) && (m_Shown == null || ReferenceEquals(curImg!.texture, m_Shown))) curImg!.texture = null;
        m_Shown?.Release();
        m_Shown = null;
    }
}
