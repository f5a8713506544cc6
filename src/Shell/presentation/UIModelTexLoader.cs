/*
 * Stages models away from the UI, films them into a texture and puts that texture on the element.
 * The usual path is Begin, which makes the camera, then CreateRoleSet or InitRole to place models,
 * then Draw for a live view or DrawPicOnce for a still. Models and camera stand under a root
 * shared by the loaders, spread out by each element's position, so the loader itself must show,
 * hide and destroy them. The image, the element's rectangle and its initial placement are captured
 * at creation and used by drawing, dragging and clean-up.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Tweening;

namespace Vyr;

/// <summary>
/// Shows 3D models inside a UI element: places them in the shared hidden 3D area "UI3DRoot", renders them with a
/// private orthographic camera (the built-in template "Custom/RoleCamera") into a texture of the element's size and
/// shows it in the element's raw image, live or as one captured picture. Horizontal drags turn the model, vertical
/// drags pan a zoomed element, and the camera zoom animates.
/// </summary>
public sealed class UIModelTexLoader : Component, IBeginDragHandler, IEndDragHandler, IDragHandler
{
    public const string RoleCameraTemplate = "Custom/RoleCamera";
    public const string RootName = "UI3DRoot";

    /// <summary>The layer index of <see cref="ROLE_LAYER"/>; the camera template's culling mask shows it.</summary>
    public const int RoleLayerIndex = 8;

    public static string ROLE_LAYER = "UI3D";

    /// <summary>
    /// The transform that drags turn and ChangeModelCameraType moves in height; while it is unset,
    /// both leave the model alone.
    /// </summary>
    public NodeTransform? rotateRoot;
    public bool dragHorizontalToRotate = true;
    public Sprite? spriteBg;
    public Camera? gameCamera;
    public RawImage? mImage;
    public RenderTexture? texture;
    public LayoutRect? rectTransfom;
    public SceneNode? parentRoot;
    /// <summary>
    /// Models placed by InitRole. The loader owns them: ClearPreAvatar destroys whatever is listed.
    /// </summary>
    public List<SceneNode> roleList = new();
    /// <summary>
    /// The element's local position at creation: the centre of the vertical drag range, and the
    /// place DestroyAll returns it to.
    /// </summary>
    public Vector3 initPos;
    public Vector3 initScale;
    public float initOrthographicSize = 1.9f;
    public float initRoleY;
    public float cameraTweenDuration = 0.3f;
    /// <summary>
    /// Factor from the element's world position to its place in the shared 3D area: at 100,
    /// elements one unit apart get models 100 units apart.
    /// </summary>
    public int offsetxRation = 100;
    public Texture2D? texPic2D;
    public Tween tweenfoloat1;
    public Tween tweenfoloat2;

    static UIModelTexLoader()
    {
        // Defines the layer just when the name is still unknown, so that InitRole's lookup by name
        // finds an index.
        if (LayerMask.NameToLayer(ROLE_LAYER) < 0) LayerMask.Define(RoleLayerIndex, ROLE_LAYER);
    }

    /// <summary>The loader on <paramref name="go"/> (added when there is none), with its camera made.</summary>
    public static UIModelTexLoader? Begin(SceneNode? go)
    {
        if (!IsAlive(go))
        {
            Logger.LogError("UIModelTexLoader.Begin: no node");
            return null;
        }
        var loader = go!.GetComponent<UIModelTexLoader>() ?? go.AddComponent<UIModelTexLoader>();
        loader.SetModelShow();
        return loader;
    }

    public void SetModelShow()
    {
        var template = BuiltinResources.LoadTemplate(RoleCameraTemplate);
        if (template == null)
        {
            Logger.LogError("UIModelTexLoader: the camera template {0} is missing", RoleCameraTemplate);
            return;
        }
        // The instance goes under the shared root found at creation, or has no parent if that root
        // is gone. InitRole later takes the camera's parent as the models' parent.
        var node = template.Instantiate(IsAlive(parentRoot) ? parentRoot!.Transform : null);
        gameCamera = node.GetComponent<Camera>();
        if (gameCamera == null)
        {
            Logger.LogError("UIModelTexLoader: the camera template {0} has no camera", RoleCameraTemplate);
            VyrHelper.Destroy(node);
            return;
        }
        gameCamera.Enabled = true;
    }

    /// <summary>
    /// A dead node keeps the former rotateRoot, but the drag flag is stored regardless.
    /// </summary>
    public void SetRotateObject(SceneNode? rootObj, bool dragHorizontalToRotate)
    {
        if (IsAlive(rootObj)) rotateRoot = rootObj!.Transform;
        this.dragHorizontalToRotate = dragHorizontalToRotate;
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "scripts call it on the loader")]
    public void SetRoleRotation(SceneNode? rootObj, float x, float y, float z)
    {
        if (IsAlive(rootObj)) rootObj!.Transform.LocalEulerAngles = new Vector3(x, y, z);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "scripts call it on the loader")]
    public void SetRoleScale(SceneNode? rootObj, float x, float y, float z)
    {
        if (IsAlive(rootObj)) rootObj!.Transform.LocalScale = new Vector3(x, y, z);
    }

    /// <summary>
    /// Replaces the models shown so far, whereas InitRole alone adds one. Clearing has to come
    /// first, because it destroys everything in roleList, where InitRole enters the new model. A
    /// dead role still clears the old ones and returns null.
    /// </summary>
    public SceneNode? CreateRoleSet(SceneNode? role, float offsetx, float offsety, float offsetz, float scale)
    {
        ClearPreAvatar();
        var placed = InitRole(role, offsetx, offsety, offsetz);
        if (placed != null) placed.Transform.LocalScale = new Vector3(scale, scale, scale);
        return placed;
    }

    public SceneNode? CreateRoleSimple(SceneNode? role) => CreateRoleSet(role, 0, 0, 0, 1);

    public SceneNode? InitRole(SceneNode? role, float offsetx, float offsety, float offsetz)
    {
        if (!IsAlive(role)) return null;
        var root = IsAlive(gameCamera) ? gameCamera!.Transform.Parent : parentRoot?.Transform;
        role!.Transform.SetParent(root, worldPositionStays: false);
        VyrHelper.SetLayer(role, LayerMask.NameToLayer(ROLE_LAYER));
        // With the element at world X 2, a factor of 100 and offsetx 1, the model's local X is
        // 201.
        role.Transform.LocalPosition = new Vector3(GetInsideMovePosX() + offsetx, GetInsideMovePosY() + offsety, offsetz + 3);
        // Base height for ChangeModelCameraType; with several models, the last one placed sets it.
        initRoleY = role.Transform.LocalPosition.Y;
        roleList.Add(role);
        role.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        return role;
    }

    /// <summary>Live rendering at <paramref name="size"/> times the element's size.</summary>
    public void Draw(float size)
    {
        if (rectTransfom == null) return;
        var r = rectTransfom.rect;
        // The cast drops fractions: 100.5 × 1.5 gives 150 pixels. A side below one pixel becomes 0
        // and is refused next.
        int width = (int)(r.width * size), height = (int)(r.height * size);
        if (width <= 0 || height <= 0)
        {
            Logger.LogError("UIModelTexLoader.Draw: {0} × {1} is no picture size (element {2}, size {3})", width, height, Node.Name, size);
            return;
        }
        texture = new RenderTexture(width, height, 24) { Name = Node.Name + " models" };
        SetCameraParm(0);
        if (IsAlive(gameCamera))
        {
            gameCamera!.Enabled = true;
            gameCamera.targetTexture = texture;
        }
        if (mImage != null)
        {
            // Creation switched the image off, so the element stays blank until there is a texture
            // to show.
            mImage.Enabled = true;
            mImage.texture = texture;
            mImage.color = Color.white;
        }
    }

    public void DrawPicOnce(float size) => StartRoutine(RenderGoTexCRTime(size));

    /// <summary>
    /// Waits for the end of the frame, draws, reads the picture one frame later, then removes
    /// models and camera and leaves the still in the image.
    /// </summary>
    public IEnumerator RenderGoTexCRTime(float size)
    {
        // The previous still is released here, before the new one is made.
        if (texPic2D != null)
        {
            texPic2D.Release();
            texPic2D = null;
        }
        yield return new WaitEndOfFrame();
        Draw(size);
        // The renderer draws the camera at the end of this frame; its picture is read in the next.
        yield return null;
        var picture = texture?.ReadPixels();
        if (picture == null) Logger.LogError("UIModelTexLoader.DrawPicOnce: the models' picture could not be read back");
        // Must follow the read-back, since it releases the render texture and destroys the camera
        // and models. The picture is a separate texture and outlives them.
        DestroyAll();
        if (picture == null) yield break;
        picture.Name = Node.Name + " picture";
        texPic2D = picture;
        if (mImage != null) mImage.texture = picture;
    }

    public void SetCameraParm(float x)
    {
        if (!IsAlive(gameCamera)) return;
        // Uses the same spread as InitRole, so the camera meets its own models. An element at (2,
        // 0.5) with x = 0 and a base size of 1.9 puts it at (200, 51.9, -100).
        gameCamera!.Transform.Position = new Vector3(GetInsideMovePosX() + x, initOrthographicSize + GetInsideMovePosY(), -100);
        gameCamera.orthographicSize = initOrthographicSize;
    }

    public float GetInsideMovePosX() => Transform.Position.X * offsetxRation;

    public float GetInsideMovePosY() => Transform.Position.Y * offsetxRation;

    public void ShowRole(bool show)
    {
        foreach (var role in roleList)
            if (IsAlive(role)) role.SetActive(show);
    }

    /// <summary>Animates the zoom: the camera to (<paramref name="camerasize"/> + 1) × the base size, the model to its height less <paramref name="offsety"/>.</summary>
    public void ChangeModelCameraType(float camerasize, float offsety, bool tween)
    {
        // Targets are computed from the base values, not the current ones, so repeated calls do
        // not add up: camerasize 0.5 with a base of 1.9 ends at 2.85.
        if (IsAlive(gameCamera))
            tweenfoloat1 = Tweens.To(() => gameCamera!.orthographicSize, SetCameraView, (camerasize + 1) * initOrthographicSize, cameraTweenDuration);
        if (IsAlive(rotateRoot))
            tweenfoloat2 = Tweens.To(() => rotateRoot!.LocalPosition.Y, SetRoleY, initRoleY - offsety, cameraTweenDuration);
    }

    /// <summary>
    /// Called by the height tween. The model can be destroyed by ClearPreAvatar while that tween
    /// runs, hence the check at each step.
    /// </summary>
    public void SetRoleY(float v)
    {
        if (!IsAlive(rotateRoot)) return;
        var p = rotateRoot!.LocalPosition;
        rotateRoot.LocalPosition = new Vector3(p.X, v, p.Z);
    }

    public void SetCameraView(float v)
    {
        if (IsAlive(gameCamera)) gameCamera!.orthographicSize = v;
    }

    /// <summary>
    /// Required by the interface; OnDrag works from each event's own movement and needs no state
    /// from the start of a drag.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsAlive(rotateRoot) || !dragHorizontalToRotate || rectTransfom == null) return;
        // Half a degree per unit of movement, against its sign: a delta of 20 turns the model by
        // -10 degrees about Y.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, eventData.delta.X * -0.5f * MathUtil.Deg2Rad);
        // Normalising keeps rounding errors from building up over many small turns.
        rotateRoot!.LocalRotation = Quaternion.Normalize(rotateRoot.LocalRotation * turn);
        // Half of the height gained by zooming: at scale 2 and height 400 the element may move 200
        // either way, at scale 1 not at all. Below scale 1 this is negative, and Math.Abs keeps
        // the lower bound from exceeding the upper, on which Math.Clamp would throw.
        float limit = (rectTransfom.LocalScale.Y - 1) * rectTransfom.SizeDelta.Y * 0.5f;
        float y = Math.Clamp(rectTransfom.LocalPosition.Y + eventData.delta.Y * 0.5f, initPos.Y - Math.Abs(limit), initPos.Y + Math.Abs(limit));
        rectTransfom.LocalPosition = new Vector3(initPos.X, y, initPos.Z);
    }

    public void ClearPreAvatar()
    {
        foreach (var role in roleList)
        {
            if (!IsAlive(role)) continue;
            role.SetActive(false);
            VyrHelper.Destroy(role);
        }
        roleList.Clear();
    }

    public void ClearCameraTexture()
    {
        if (texture != null)
        {
            if (IsAlive(gameCamera))
            {
                // Detached and disabled before the release, so the camera no longer draws into a
                // released texture.
                gameCamera!.targetTexture = null;
                gameCamera.Enabled = false;
            }
            texture.Release();
        }
        if (IsAlive(gameCamera))
        {
            gameCamera!.Node.SetActive(false);
            VyrHelper.Destroy(gameCamera.Node);
        }
        // Drawing models again needs a new camera from SetModelShow.
        gameCamera = null;
    }

    /// <summary>
    /// Puts the element back where it was at creation, undoing pans and zooms, before freeing what
    /// the loader made. Destruction of the component skips this step.
    /// </summary>
    public void DestroyAll()
    {
        if (rectTransfom != null)
        {
            rectTransfom.LocalPosition = initPos;
            rectTransfom.LocalScale = initScale;
        }
        TearDown();
    }

    protected override void OnCreated()
    {
        parentRoot = SceneNode.Find(RootName);
        // The root is shared: the first loader creates it from the template, or as an empty node,
        // and naming it lets later loaders find it.
        if (!IsAlive(parentRoot))
        {
            var template = BuiltinResources.LoadTemplate("Custom/" + RootName);
            parentRoot = template?.Instantiate() ?? new SceneNode();
            parentRoot.Name = RootName;
        }
        mImage = GetComponent<RawImage>();
        if (mImage != null) mImage.Enabled = false;
        // Null when the node is no UI element; Draw and OnDrag then return at once.
        rectTransfom = Transform as LayoutRect;
        initPos = Transform.LocalPosition;
        initScale = Transform.LocalScale;
    }

    /// <summary>
    /// Camera and models sit outside the element's own hierarchy, so its being enabled or disabled
    /// has to be passed on to them.
    /// </summary>
    protected override void OnEnabled()
    {
        if (IsAlive(gameCamera)) gameCamera!.Enabled = true;
        ShowRole(true);
    }

    protected override void OnDisabled()
    {
        if (IsAlive(gameCamera)) gameCamera!.Enabled = false;
        ShowRole(false);
    }

    protected override void OnDestroyed() => TearDown();

    /// <summary>
    /// Can run twice, by DestroyAll and again on destruction: the first run leaves an empty list,
    /// no camera, no texture and default tweens.
    /// </summary>
    private void TearDown()
    {
        ClearPreAvatar();
        ClearCameraTexture();
        tweenfoloat1.Kill();
        tweenfoloat2.Kill();
        tweenfoloat1 = default;
        tweenfoloat2 = default;
        texture = null;
    }
}
