using System.Numerics;
using Engine;
using Engine.UI;
using Packages.Loading;
using Skeletal;

/// <summary>Script helpers for skeletal animations: UI characters from templates, scale, grey looks, runtime data.</summary>
public static class SpineHelper
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Puts an instance of <paramref name="obj"/> under <paramref name="self"/>, sized to it when it is a UI
    /// element, and loops the first animation of its skeleton graphic; null when the template has no graphic.
    /// </summary>
    public static SkeletonGraphic? AddSpineComponent(SceneNode self, ObjectTemplate obj)
    {
        if (!EngineObject.IsAlive(self) || obj == null) return null;
        var instance = obj.Instantiate();
        instance.Transform.SetParent(self.Transform, worldPositionStays: true);
        instance.Transform.LocalScale = self.Transform.LocalScale;
        var graphic = instance.GetComponentInChildren<SkeletonGraphic>();
        if (self.Transform is LayoutRect rect)
        {
            rect.LocalPosition = Vector3.Zero;
            if (graphic != null) graphic.rectTransform.SizeDelta = rect.SizeDelta;
            instance.Transform.LocalPosition = Vector3.Zero;
            if (graphic != null) graphic.Transform.Position = instance.Transform.Position;
        }
        if (graphic == null)
        {
            Logger.LogError("SpineHelper.AddSpineComponent: template {0} has no skeleton graphic", obj.Name);
            return null;
        }
        if (graphic.skeletonDataAsset?.SkeletonData.Animations is { Count: > 0 } animations)
            graphic.AnimationState?.SetAnimation(0, animations[0], true);
        return graphic;
    }

    public static void AddSpineComponent(SceneNode obj, string path) { }

    public static void AddSpineComponent(SceneNode obj, Material path, SkeletonDataAsset SDA) { }

    public static void ChangeScale(SceneNode obj, float x, float y, float z)
    {
        if (EngineObject.IsAlive(obj)) obj.Transform.LocalScale = new Vector3(x, y, z);
    }

    /// <summary>Greys the graphic's material, which its atlas shares with every graphic drawing it.</summary>
    public static void SpineSetGray(SkeletonGraphic skg, bool isgray)
    {
        if (!EngineObject.IsAlive(skg)) return;
        var material = skg.material;
        material.Color = isgray ? Grey : Color.white;
        skg.material = material;
        skg.SetMaterialDirty();
    }

    /// <summary>Skeleton data from its JSON and an atlas, at a scale of 0.01; null (logged) when either is unusable.</summary>
    public static SkeletonDataAsset? BuildSkeletonDataAsset(TextAsset skeletonJson, AtlasAsset runtimeSAA)
    {
        if (skeletonJson == null || runtimeSAA == null)
        {
            Logger.LogError("SpineHelper.BuildSkeletonDataAsset: the skeleton text or the atlas is missing");
            return null;
        }
        try { return SkeletonDataAsset.FromText(skeletonJson.Name, skeletonJson.Text, runtimeSAA, SkeletonDataAsset.DefaultScale); }
        catch (SkeletalLoadException e)
        {
            Logger.LogError("SpineHelper.BuildSkeletonDataAsset: {0}", e.Message);
            return null;
        }
    }

    /// <summary>An atlas from its text and pictures, each page's material copied from <paramref name="materialPropertySource"/>; null (logged) when unusable.</summary>
    public static AtlasAsset? BuildSkeletonAtlasAsset(TextAsset atlasText, Texture2D[] textures, Material materialPropertySource)
    {
        if (atlasText == null || textures == null)
        {
            Logger.LogError("SpineHelper.BuildSkeletonAtlasAsset: the atlas text or the pictures are missing");
            return null;
        }
        try { return AtlasAsset.FromText(atlasText.Name, atlasText.Text, textures, materialPropertySource); }
        catch (SkeletalLoadException e)
        {
            Logger.LogError("SpineHelper.BuildSkeletonAtlasAsset: {0}", e.Message);
            return null;
        }
    }
}
