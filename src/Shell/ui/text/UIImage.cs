using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>An image that loads its sprite by atlas and sprite name, by URL, or its material by asset path.</summary>
public class UIImage : Image
{
    public SpriteAtlas? m_Atlas;
    [Authored] private string m_SpriteName = "";
    public bool m_ForceNativeSize;
    public bool m_ShowBeforeLoad;
    public string? imgPath;
    public Material? originalMat;
    public string atlasName = "";

    protected override void OnCreated()
    {
        base.OnCreated();
        m_SpriteName = "";
        originalMat = m_Material;
    }

    /// <summary>
    /// Shows sprite <paramref name="spriteName"/> of atlas folder <paramref name="atlas"/> ("" for this image's
    /// <see cref="atlasName"/> under "UI/Atlas/"), loaded from the package; <paramref name="callfunc"/> runs when done.
    /// Asking again for the sprite already requested only re-applies the native size.
    /// </summary>
    public void SetUIImageSprite(string? atlas, string? spriteName, Action? callfunc)
    {
        if (string.IsNullOrEmpty(spriteName))
        {
            sprite = null;
            callfunc?.Invoke();
            imgPath = null;
            return;
        }
        if (atlas == "") atlas = "UI/Atlas/" + atlasName;
        var path = $"{atlas}/{spriteName}.png";
        if (path == imgPath)
        {
            UpdateSprite();
            return;
        }
        imgPath = path;
        m_SpriteName = spriteName;
        if (!m_ShowBeforeLoad) Enabled = false;
        VyrHelper.LoadSyncRes(path, typeof(Sprite), asset =>
        {
            if (!IsAlive(this)) return;
            if (asset is Sprite loaded)
            {
                sprite = loaded;
                UpdateSprite();
                if (!Enabled) Enabled = true;
            }
            else
            {
                sprite = null;
                EngineLog.Error("图片资源缺失：" + imgPath);
            }
            callfunc?.Invoke();
        });
    }

    /// <summary>Downloads the picture at <paramref name="url"/> and shows it.</summary>
    public void SetSpriteByUrl(string? url)
    {
        imgPath = null;
        if (string.IsNullOrEmpty(url)) return;
        VyrHelper.StartCoroutine(Download(url));
    }

    /// <summary>Loads the material at <paramref name="path"/> from the package; empty restores the default.</summary>
    public void SetMaterialByPath(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            material = null!;
            return;
        }
        using var handler = AssetBundles.AssetBundleMgr.LoadAssetSync<Material>(path);
        if (handler.IsScuessced)
        {
            if (handler.asset is Material loaded) material = loaded;
            return;
        }
        EngineLog.Error("失败了,assetBundle里加载material加载失败了,path:" + path);
        material = null!;
    }

    /// <summary>Resizes to the sprite when <see cref="m_ForceNativeSize"/>.</summary>
    public void UpdateSprite()
    {
        if (m_ForceNativeSize && sprite != null) SetNativeSize();
    }

    public virtual void Reset() { }

    public virtual void ResetImage() { }

    private System.Collections.IEnumerator Download(string url)
    {
        var request = HttpOperation.Get(url);
        yield return request;
        if (!IsAlive(this)) yield break;
        if (!request.IsSuccess)
        {
            EngineLog.Warning($"UIImage on {Node.Name}: {url} did not download: {request.Error}");
            yield break;
        }
        var texture = Texture2D.Decode(request.Bytes, url);
        if (texture == null) yield break;
        sprite = Sprite.Whole(texture, url);
        UpdateSprite();
    }
}
