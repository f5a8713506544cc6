using Engine;
using Engine.UI;

public static partial class UIScriptUtil
{
    /// <summary>Opens the guide mask's hole over <paramref name="targetObj"/> and passes its next click through.</summary>
    public static void StartGuideClick(SceneNode targetObj, Image mask, Canvas canvas, float diaphaneity, GuidCallBack? callback) =>
        GuideUtils.StartGuideClick(targetObj, mask, canvas, diaphaneity, callback == null ? null : () => callback());

    public static void InitGuideMaterial(Image mask) => GuideUtils.InitGuideMaterial(mask);
}
