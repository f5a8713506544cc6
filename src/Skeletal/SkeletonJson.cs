/*
 * Turns skeleton JSON into SkeletonData, resolving names to bones, slots, events and atlas regions
 * as it goes. The outer Read parses the text and gives the root object to a Reader made for that
 * call, whose lists fill section by section. The section order is fixed by need and not by the
 * JSON: slots look up bones, skins look up slots, and animations look up bones, slots, skins and
 * events. Lengths are multiplied by the scale while being read; angles, scale factors and uvs are
 * not. Content that fails a check ends the load with a SkeletalLoadException whose message says
 * where in the skeleton it was found.
 */
using System.Text.Json;
using static Skeletal.JsonReader;

namespace Skeletal;

/// <summary>Reads skeleton data from the JSON format the folder's README describes, against an atlas.</summary>
public static class SkeletonJson
{
    /// <summary>
    /// Comments and trailing commas are accepted, so hand-edited files load. Nesting deeper than 32
    /// levels makes the parser throw a JsonException, which Read wraps like any other syntax error.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 32 };

    /// <param name="scale">Multiplies every length: positions, sizes, mesh vertices and translation keys.</param>
    /// <exception cref="SkeletalLoadException">Broken JSON, a missing or unknown bone, slot, region or event, bad keys.</exception>
    public static SkeletonData Read(string name, string json, Atlas atlas, float scale = 1)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(atlas);
        JsonDocument document;
        // Syntax errors are rethrown as SkeletalLoadException so that they look like the content
        // errors found later; the parser's exception is kept as the inner one.
        try { document = JsonDocument.Parse(json, Options); }
        catch (JsonException e) { throw new SkeletalLoadException($"skeleton '{name}': not valid JSON ({e.Message})", e); }
        // Elements of a JsonDocument cannot be read after it is disposed, so the Reader has to
        // finish here and the result may hold only strings and numbers taken out of them, no
        // JsonElement.
        using (document)
        {
            var root = Object(document.RootElement, $"skeleton '{name}'");
            return new Reader(name, atlas, scale).Read(root);
        }
    }

    /// <summary>
    /// Holds the state of one load. The lists only grow and end up in the SkeletonData, so an
    /// instance must not be used for a second skeleton.
    /// </summary>
    private sealed class Reader(string name, Atlas atlas, float scale)
    {
        /// <summary>
        /// A bone's place in this list is its index, and the same goes for slots, so entries may
        /// only be appended.
        /// </summary>
        private readonly List<BoneData> _bones = new();
        private readonly List<SlotData> _slots = new();
        private readonly List<Skin> _skins = new();
        private readonly Dictionary<string, EventData> _events = new(StringComparer.Ordinal);
        private readonly string _where = $"skeleton '{name}'";

        public SkeletonData Read(JsonElement root)
        {
            ReadBones(root);
            ReadSlots(root);
            ReadSkins(root);
            ReadEvents(root);
            // Made once bones, slots, skins and events are complete, but before the animations,
            // which are added to it one by one below.
            var data = new SkeletonData(name, _bones, _slots, _skins, _events, atlas);
            if (Member(root, "skeleton", JsonValueKind.Object, _where) is { } header)
            {
                data.Width = Float(header, "width", 0, _where + " header") * scale;
                data.Height = Float(header, "height", 0, _where + " header") * scale;
            }
            // A slot names its setup attachment before any skin has been read, so the name can
            // only be checked at this point.
            CheckSetupAttachments();
            if (Member(root, "animations", JsonValueKind.Object, _where) is { } animations)
                foreach (var a in animations.EnumerateObject()) data.AddAnimation(ReadAnimation(a.Name, Object(a.Value, $"{_where} animation '{a.Name}'")));
            return data;
        }

        /// <summary>
        /// A parent has to be listed before its children, which rules out cycles and means that a
        /// forward walk of the list meets each parent first. The first bone is the only one that
        /// may lack a parent; if it names one, the lookup fails because the list is still empty.
        /// </summary>
        private void ReadBones(JsonElement root)
        {
            var bones = Member(root, "bones", JsonValueKind.Array, _where) ?? throw new SkeletalLoadException($"{_where}: \"bones\" is missing");
            foreach (var item in bones.EnumerateArray())
            {
                // Messages use the position until the name is known, then switch to the name.
                var where = $"{_where} bone {_bones.Count}";
                var b = Object(item, where);
                var boneName = RequiredString(b, "name", where);
                where = $"{_where} bone '{boneName}'";
                if (FindBone(boneName) != null) throw new SkeletalLoadException($"{where} is listed twice");
                BoneData? parent = null;
                // The bone itself has not been added yet, so naming itself as parent fails here
                // too.
                if (String(b, "parent", where) is { } parentName)
                    parent = FindBone(parentName) ?? throw new SkeletalLoadException($"{where}: parent '{parentName}' is not a bone listed before it");
                else if (_bones.Count > 0) throw new SkeletalLoadException($"{where} has no parent; only the first bone is the root");
                // The count before the call to Add is the new bone's index: with three bones read,
                // the next one gets 3. Only length, x and y are lengths and take the scale.
                _bones.Add(new BoneData(_bones.Count, boneName, parent)
                {
                    Length = Float(b, "length", 0, where) * scale,
                    X = Float(b, "x", 0, where) * scale,
                    Y = Float(b, "y", 0, where) * scale,
                    Rotation = Float(b, "rotation", 0, where),
                    ScaleX = Float(b, "scaleX", 1, where),
                    ScaleY = Float(b, "scaleY", 1, where),
                    ShearX = Float(b, "shearX", 0, where),
                    ShearY = Float(b, "shearY", 0, where),
                });
            }
            // Catches an empty list, which passes the loop above without an error; a missing list
            // has already thrown.
            if (_bones.Count == 0) throw new SkeletalLoadException($"{_where} has no bones");
        }

        /// <summary>
        /// Slots are optional. Their order in the file becomes their index, and Order later treats
        /// that index as the setup drawing order.
        /// </summary>
        private void ReadSlots(JsonElement root)
        {
            if (Member(root, "slots", JsonValueKind.Array, _where) is not { } slots) return;
            foreach (var item in slots.EnumerateArray())
            {
                var where = $"{_where} slot {_slots.Count}";
                var s = Object(item, where);
                var slotName = RequiredString(s, "name", where);
                where = $"{_where} slot '{slotName}'";
                if (FindSlot(slotName) != null) throw new SkeletalLoadException($"{where} is listed twice");
                var boneName = RequiredString(s, "bone", where);
                var bone = FindBone(boneName) ?? throw new SkeletalLoadException($"{where}: bone '{boneName}' does not exist");
                // The attachment name is stored unchecked, since the skins are read later;
                // CheckSetupAttachments deals with it.
                _slots.Add(new SlotData(_slots.Count, slotName, bone)
                {
                    Color = Color(s, "color", Engine.Color.white, where),
                    AttachmentName = String(s, "attachment", where),
                });
            }
        }

        /// <summary>
        /// Skins are optional too, but their order matters: CheckSetupAttachments takes the first
        /// as the default skin.
        /// </summary>
        private void ReadSkins(JsonElement root)
        {
            if (Member(root, "skins", JsonValueKind.Array, _where) is not { } skins) return;
            foreach (var item in skins.EnumerateArray())
            {
                var where = $"{_where} skin {_skins.Count}";
                var s = Object(item, where);
                var skin = new Skin(RequiredString(s, "name", where));
                where = $"{_where} skin '{skin.Name}'";
                if (_skins.Exists(k => k.Name == skin.Name)) throw new SkeletalLoadException($"{where} is listed twice");
                // A skin without attachments is still added, so it counts as a skin and its name
                // is taken.
                if (Member(s, "attachments", JsonValueKind.Object, where) is { } bySlot)
                    foreach (var slotEntry in bySlot.EnumerateObject())
                    {
                        var slot = FindSlot(slotEntry.Name) ?? throw new SkeletalLoadException($"{where}: slot '{slotEntry.Name}' does not exist");
                        foreach (var a in Object(slotEntry.Value, $"{where} slot '{slot.Name}'").EnumerateObject())
                            skin.Add(slot.Index, ReadAttachment(a.Name, Object(a.Value, $"{where} attachment '{a.Name}'"), $"{where} attachment '{a.Name}'"));
                    }
                _skins.Add(skin);
            }
        }

        /// <summary>
        /// Builds one attachment under the name it has in the skin. The atlas region is looked up
        /// before the type is considered, so both regions and meshes need one.
        /// </summary>
        private Attachment ReadAttachment(string attachmentName, JsonElement a, string where)
        {
            // A separate path lets several attachments share one region, or lets the name differ
            // from the region's.
            var path = String(a, "path", where) ?? attachmentName;
            var region = atlas.FindRegion(path) ?? throw new SkeletalLoadException($"{where}: region '{path}' is not in atlas '{atlas.Name}'");
            var type = String(a, "type", where) ?? "region";
            // The region's own width and height are the defaults and are scaled like given ones: a
            // region 100 wide read at scale 0.5 becomes 50 wide.
            Attachment attachment = type switch
            {
                "region" => new RegionAttachment(attachmentName, region,
                    Float(a, "x", 0, where) * scale, Float(a, "y", 0, where) * scale, Float(a, "rotation", 0, where),
                    Float(a, "scaleX", 1, where), Float(a, "scaleY", 1, where),
                    Float(a, "width", region.Width, where) * scale, Float(a, "height", region.Height, where) * scale),
                "mesh" => ReadMesh(attachmentName, region, a, where),
                _ => throw new SkeletalLoadException($"{where}: unknown type '{type}' (region or mesh)"),
            };
            attachment.Color = Color(a, "color", Engine.Color.white, where);
            return attachment;
        }

        private MeshAttachment ReadMesh(string attachmentName, AtlasRegion region, JsonElement a, string where)
        {
            // Vertices are lengths and take the scale; uvs are read with a factor of 1 because
            // they are texture coordinates.
            var vertices = Floats(Member(a, "vertices", JsonValueKind.Array, where) ?? throw new SkeletalLoadException($"{where}: \"vertices\" is missing"), scale, where + " vertices");
            var uvs = Floats(Member(a, "uvs", JsonValueKind.Array, where) ?? throw new SkeletalLoadException($"{where}: \"uvs\" is missing"), 1, where + " uvs");
            var triangleList = Member(a, "triangles", JsonValueKind.Array, where) ?? throw new SkeletalLoadException($"{where}: \"triangles\" is missing");
            // Three points make six numbers, the least that can form a triangle. With eight
            // numbers there are four vertices, so uvs must hold eight numbers and triangle indices
            // run from 0 to 3.
            if (vertices.Length < 6 || vertices.Length % 2 != 0) throw new SkeletalLoadException($"{where}: \"vertices\" should hold x, y pairs of at least three points");
            if (uvs.Length != vertices.Length) throw new SkeletalLoadException($"{where}: \"uvs\" should hold one pair per vertex ({vertices.Length / 2})");
            int count = triangleList.GetArrayLength();
            // SkeletonMeshBuilder steps through the indices three at a time and would read past
            // the end if one or two were left over.
            if (count == 0 || count % 3 != 0) throw new SkeletalLoadException($"{where}: \"triangles\" should hold three indices per triangle");
            var triangles = new int[count];
            int i = 0;
            foreach (var t in triangleList.EnumerateArray())
            {
                // The kind is tested first because TryGetInt32 throws on anything but a number;
                // for a fraction or a value too large for an int it returns false. The range test
                // keeps later lookups inside the vertex array.
                if (t.ValueKind != JsonValueKind.Number || !t.TryGetInt32(out int index) || index < 0 || index >= vertices.Length / 2)
                    throw new SkeletalLoadException($"{where}: triangle index {i} names no vertex");
                triangles[i++] = index;
            }
            return new MeshAttachment(attachmentName, region, vertices, uvs, triangles);
        }

        private void ReadEvents(JsonElement root)
        {
            if (Member(root, "events", JsonValueKind.Object, _where) is not { } events) return;
            foreach (var e in events.EnumerateObject())
            {
                var where = $"{_where} event '{e.Name}'";
                var body = Object(e.Value, where);
                // Assigning through the indexer means that a name given twice keeps its last
                // entry, whereas bones, slots and skins reject duplicates. These values are the
                // defaults for event keys that leave them out.
                _events[e.Name] = new EventData(e.Name)
                {
                    IntValue = Int(body, "int", 0, where),
                    FloatValue = Float(body, "float", 0, where),
                    StringValue = String(body, "string", where) ?? "",
                };
            }
        }

        private void CheckSetupAttachments()
        {
            // Without any skin this is null, so a slot that names an attachment then fails the
            // check, while slots without one pass.
            var skin = _skins.Count > 0 ? _skins[0] : null;
            foreach (var slot in _slots)
                if (slot.AttachmentName != null && skin?.Get(slot.Index, slot.AttachmentName) == null)
                    throw new SkeletalLoadException($"{_where} slot '{slot.Name}': attachment '{slot.AttachmentName}' is not in the default skin");
        }

        /// <summary>
        /// Collects the timelines in a fixed order: bones, slots, draw order, events. The duration
        /// is the latest key time of them all: a rotation ending at 0.5 and events ending at 1.2
        /// give 1.2, and an animation without timelines gets 0.
        /// </summary>
        private Animation ReadAnimation(string animationName, JsonElement a)
        {
            var where = $"{_where} animation '{animationName}'";
            var timelines = new List<Timeline>();
            if (Member(a, "bones", JsonValueKind.Object, where) is { } bones)
                foreach (var b in bones.EnumerateObject())
                {
                    var bone = FindBone(b.Name) ?? throw new SkeletalLoadException($"{where}: bone '{b.Name}' does not exist");
                    foreach (var t in Object(b.Value, $"{where} bone '{b.Name}'").EnumerateObject())
                        timelines.Add(ReadBoneTimeline(bone, t.Name, t.Value, $"{where} bone '{b.Name}' {t.Name}"));
                }
            if (Member(a, "slots", JsonValueKind.Object, where) is { } slots)
                foreach (var s in slots.EnumerateObject())
                {
                    var slot = FindSlot(s.Name) ?? throw new SkeletalLoadException($"{where}: slot '{s.Name}' does not exist");
                    foreach (var t in Object(s.Value, $"{where} slot '{s.Name}'").EnumerateObject())
                        timelines.Add(ReadSlotTimeline(slot, t.Name, t.Value, $"{where} slot '{s.Name}' {t.Name}"));
                }
            if (Member(a, "drawOrder", JsonValueKind.Array, where) is { } drawOrder) timelines.Add(ReadDrawOrder(drawOrder, where + " drawOrder"));
            if (Member(a, "events", JsonValueKind.Array, where) is { } events) timelines.Add(ReadEventKeys(events, where + " events"));
            float duration = 0;
            // Keys has made sure that times never decrease, so the last one is the timeline's
            // largest. The count test guards the index from the end, which would fail on an empty
            // timeline.
            foreach (var t in timelines)
                if (t.FrameCount > 0) duration = Math.Max(duration, t.Times[^1]);
            return new Animation(animationName, timelines, duration);
        }

        private BoneTimeline ReadBoneTimeline(BoneData bone, string kind, JsonElement keys, string where)
        {
            var property = kind switch
            {
                "rotate" => BoneProperty.Rotate,
                "translate" => BoneProperty.Translate,
                "scale" => BoneProperty.Scale,
                "shear" => BoneProperty.Shear,
                _ => throw new SkeletalLoadException($"{where}: unknown timeline (rotate, translate, scale or shear)"),
            };
            var frames = Keys(keys, where);
            var timeline = new BoneTimeline(property, bone.Index, frames.Count);
            // One buffer serves all keys. That works because a timeline cannot store a span, only
            // copy its values. A rotation fills just the first place, though both are passed on.
            Span<float> v = stackalloc float[2];
            // Only translation is a length. A coordinate left out means "no change" for its kind:
            // a scale key with just x = 2 gives (2, 1), and a translate key with just x = 2, read
            // at scale 0.5, gives (1, 0).
            float unit = property == BoneProperty.Translate ? scale : 1, fallback = property == BoneProperty.Scale ? 1 : 0;
            for (int i = 0; i < frames.Count; i++)
            {
                var (key, time, keyWhere) = frames[i];
                if (property == BoneProperty.Rotate) v[0] = Float(key, "angle", 0, keyWhere);
                else
                {
                    v[0] = Float(key, "x", fallback, keyWhere) * unit;
                    v[1] = Float(key, "y", fallback, keyWhere) * unit;
                }
                SetCurve(timeline, i, time, v, key, keyWhere);
            }
            return timeline;
        }

        private Timeline ReadSlotTimeline(SlotData slot, string kind, JsonElement keys, string where)
        {
            // Keys are checked before the kind of timeline, so when both are wrong the message is
            // about the keys.
            var frames = Keys(keys, where);
            switch (kind)
            {
                case "color":
                    var colors = new ColorTimeline(slot.Index, frames.Count);
                    Span<float> v = stackalloc float[4];
                    for (int i = 0; i < frames.Count; i++)
                    {
                        var (key, time, keyWhere) = frames[i];
                        var c = Color(key, "color", Engine.Color.white, keyWhere);
                        v[0] = c.r; v[1] = c.g; v[2] = c.b; v[3] = c.a;
                        SetCurve(colors, i, time, v, key, keyWhere);
                    }
                    return colors;
                case "attachment":
                    var attachments = new AttachmentTimeline(slot.Index, frames.Count);
                    for (int i = 0; i < frames.Count; i++)
                    {
                        var (key, time, keyWhere) = frames[i];
                        // A key without a name is allowed and stores null, which skips the skin
                        // check below.
                        var attachment = String(key, "name", keyWhere);
                        // Any skin will do, not just the first, because the skin in use is chosen
                        // when the skeleton runs.
                        if (attachment != null && !_skins.Exists(s => s.Get(slot.Index, attachment) != null))
                            throw new SkeletalLoadException($"{keyWhere}: attachment '{attachment}' is in no skin of slot '{slot.Name}'");
                        attachments.SetFrame(i, time, attachment);
                    }
                    return attachments;
                default:
                    throw new SkeletalLoadException($"{where}: unknown timeline (color or attachment)");
            }
        }

        private DrawOrderTimeline ReadDrawOrder(JsonElement keys, string where)
        {
            var frames = Keys(keys, where);
            var timeline = new DrawOrderTimeline(frames.Count);
            for (int i = 0; i < frames.Count; i++)
            {
                var (key, time, keyWhere) = frames[i];
                // No offsets at all stores null, while an empty list goes through Order and gives
                // the full order 0, 1, 2 and so on.
                timeline.SetFrame(i, time, Member(key, "offsets", JsonValueKind.Array, keyWhere) is { } offsets ? Order(offsets, keyWhere) : null);
            }
            return timeline;
        }

        /// <summary>Turns (slot, offset) moves, by increasing slot, into a full back-to-front order.</summary>
        private int[] Order(JsonElement offsets, string where)
        {
            // Moved slots are placed first and the others fill the gaps in their old sequence.
            // With four slots and slot 0 moved by 2, order becomes [-1, -1, 0, -1] and unchanged
            // holds 1, 2, 3; filling from the back gives [1, 2, 0, 3].
            int count = _slots.Count, original = 0, kept = 0;
            var order = new int[count];
            Array.Fill(order, -1);
            var unchanged = new int[count];
            foreach (var item in offsets.EnumerateArray())
            {
                var move = Object(item, where + " offset");
                var slotName = RequiredString(move, "slot", where);
                var slot = FindSlot(slotName) ?? throw new SkeletalLoadException($"{where}: slot '{slotName}' does not exist");
                // After a move, original stands one past the moved slot, so this rejects a slot
                // listed twice as well as one out of order.
                if (slot.Index < original) throw new SkeletalLoadException($"{where}: offsets should list slots in their setup order");
                while (original != slot.Index) unchanged[kept++] = original++;
                // The loop above has brought original up to the slot's index, so the offset counts
                // from its setup place.
                int target = original + Int(move, "offset", 0, where);
                // A place taken by an earlier move is refused, as overwriting it would drop that
                // slot from the order.
                if (target < 0 || target >= count || order[target] != -1)
                    throw new SkeletalLoadException($"{where}: slot '{slotName}' cannot move to place {target}");
                order[target] = original++;
            }
            while (original < count) unchanged[kept++] = original++;
            // Each move took one place and each other slot went into unchanged, so there are as
            // many gaps as kept slots and kept reaches zero exactly when the gaps are filled.
            for (int i = count - 1; i >= 0; i--)
                if (order[i] == -1) order[i] = unchanged[--kept];
            return order;
        }

        private EventTimeline ReadEventKeys(JsonElement keys, string where)
        {
            var frames = Keys(keys, where);
            var timeline = new EventTimeline(frames.Count);
            for (int i = 0; i < frames.Count; i++)
            {
                var (key, time, keyWhere) = frames[i];
                var eventName = RequiredString(key, "name", keyWhere);
                // Only events from the skeleton's own list can be fired; the key's payload starts
                // from that event's values and replaces just those it gives.
                var data = _events.GetValueOrDefault(eventName) ?? throw new SkeletalLoadException($"{keyWhere}: event '{eventName}' is not listed under \"events\"");
                timeline.SetFrame(i, new SkeletonEvent(time, data)
                {
                    IntValue = Int(key, "int", data.IntValue, keyWhere),
                    FloatValue = Float(key, "float", data.FloatValue, keyWhere),
                    StringValue = String(key, "string", keyWhere) ?? data.StringValue,
                });
            }
            return timeline;
        }

        /// <summary>The keys of a timeline with their times, which must start at zero or later and never go back.</summary>
        private static List<(JsonElement Key, float Time, string Where)> Keys(JsonElement keys, string where)
        {
            // Reads the whole list up front so that callers know the frame count before they
            // create the timeline.
            if (keys.ValueKind != JsonValueKind.Array) throw new SkeletalLoadException($"{where} should be a list of keys");
            var result = new List<(JsonElement, float, string)>(keys.GetArrayLength());
            // Starting at zero also rejects a negative first time. Equal times pass: 0, 0.5, 0.5
            // is accepted and 0.5, 0.2 is not. A key without a time counts as 0, so it fails after
            // any later key.
            float last = 0;
            foreach (var item in keys.EnumerateArray())
            {
                var keyWhere = $"{where} key {result.Count}";
                var key = Object(item, keyWhere);
                float time = Float(key, "time", 0, keyWhere);
                if (time < last) throw new SkeletalLoadException($"{keyWhere}: time {time} comes before the key ahead of it");
                last = time;
                result.Add((key, time, keyWhere));
            }
            // An empty timeline is refused here, so the readers can rely on at least one frame.
            if (result.Count == 0) throw new SkeletalLoadException($"{where} has no keys");
            return result;
        }

        /// <summary>
        /// Stores one key with its easing towards the next: a named curve, four Bezier numbers, or
        /// the timeline's default when the key has no curve.
        /// </summary>
        private static void SetCurve(CurveTimeline timeline, int frame, float time, ReadOnlySpan<float> values, JsonElement key, string where)
        {
            if (key.ValueKind == JsonValueKind.Object && key.TryGetProperty("curve", out var curve))
            {
                if (curve.ValueKind == JsonValueKind.String)
                {
                    var kind = curve.GetString() switch
                    {
                        "linear" => CurveKind.Linear,
                        "stepped" => CurveKind.Stepped,
                        _ => throw new SkeletalLoadException($"{where}: curve '{curve.GetString()}' (linear, stepped or [x1, y1, x2, y2])"),
                    };
                    timeline.SetFrame(frame, time, values, kind);
                    return;
                }
                // The kind is tested before the length because GetArrayLength throws on anything
                // but an array. An explicit null also ends up here and is refused.
                if (curve.ValueKind != JsonValueKind.Array || curve.GetArrayLength() != 4)
                    throw new SkeletalLoadException($"{where}: curve should be \"linear\", \"stepped\" or [x1, y1, x2, y2]");
                var c = Floats(curve, 1, where + " curve");
                timeline.SetFrame(frame, time, values, CurveKind.Bezier, c[0], c[1], c[2], c[3]);
                return;
            }
            timeline.SetFrame(frame, time, values);
        }

        /// <summary>
        /// Returns null when nothing matches, and the caller decides what that means: an error for
        /// a reference, the good case when looking for duplicates. Names are compared exactly,
        /// including case.
        /// </summary>
        private BoneData? FindBone(string boneName) => _bones.Find(b => b.Name == boneName);

        private SlotData? FindSlot(string slotName) => _slots.Find(s => s.Name == slotName);
    }
}
