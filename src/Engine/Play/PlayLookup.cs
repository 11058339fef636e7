using System.Collections;
using System.Reflection;

namespace RocketEngine.Play;

/// <summary>
/// Finds what a play script names: objects by name or path, components by class name (scene lookup or on a
/// target) and members by reflection. Each miss comes back as a short reason instead of an exception.
/// </summary>
public static class PlayLookup
{
    private const BindingFlags MemberFlags =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>An object's name or a "Parent/Child" path: first match among active objects, else among all.</summary>
    public static SceneObject? FindTarget(Scene scene, string target) => scene.FindPath(target);

    /// <summary>
    /// The component whose class (or a base class) is called <paramref name="typeName"/>: on <paramref name="on"/>
    /// (itself first, then its active descendants) when given, else the first on an active object in creation order.
    /// </summary>
    public static Component? FindComponent(Scene scene, SceneObject? on, string typeName)
    {
        if (on is not null) return FindOn(on, typeName);
        IReadOnlyList<SceneObject> objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            SceneObject o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            Component? c = OwnComponent(o, typeName);
            if (c is not null) return c;
        }
        return null;
    }

    private static Component? FindOn(SceneObject o, string typeName)
    {
        Component? own = OwnComponent(o, typeName);
        if (own is not null) return own;
        for (int i = 0; i < o.ChildCount; i++)
        {
            SceneObject child = o.GetChild(i);
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            Component? found = FindOn(child, typeName);
            if (found is not null) return found;
        }
        return null;
    }

    private static Component? OwnComponent(SceneObject o, string typeName)
    {
        IReadOnlyList<Component> comps = o.Components;
        for (int k = 0; k < comps.Count; k++)
        {
            Component c = comps[k];
            if (!c.IsDestroyed && IsNamed(c.GetType(), typeName)) return c;
        }
        return null;
    }

    private static bool IsNamed(Type type, string name)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            if (t.Name == name) return true;
        }
        return false;
    }

    /// <summary>
    /// Reads a path on a scene: finds the target (if any) and the component, then reads each member in turn.
    /// False with a reason when anything on the way is missing.
    /// </summary>
    public static bool TryRead(Scene scene, string? target, MemberPath path, out object? value, out string missing)
    {
        value = null;
        SceneObject? on = null;
        if (target is not null)
        {
            on = FindTarget(scene, target);
            if (on is null)
            {
                missing = $"no object \"{target}\"";
                return false;
            }
        }
        Component? component = FindComponent(scene, on, path.TypeName);
        if (component is null)
        {
            missing = on is null ? $"no {path.TypeName} on an active object" : $"no {path.TypeName} on \"{on.Path}\"";
            return false;
        }
        return TryReadMembers(component, path, out value, out missing);
    }

    /// <summary>Reads the members of <paramref name="path"/> from <paramref name="root"/> (an instance of its type).</summary>
    public static bool TryReadMembers(object root, MemberPath path, out object? value, out string missing)
    {
        object? current = root;
        string at = path.TypeName;
        foreach (string member in path.Members)
        {
            if (current is null)
            {
                value = null;
                missing = $"{at} is null";
                return false;
            }
            if (!TryMember(current, member, out object? next))
            {
                value = null;
                missing = $"{at} ({current.GetType().Name}) has no member \"{member}\"";
                return false;
            }
            current = next;
            at += "." + member;
        }
        value = current;
        missing = "";
        return true;
    }

    private static bool TryMember(object instance, string name, out object? value)
    {
        if (name.All(char.IsAsciiDigit))
        {
            value = null;
            if (instance is not IList list || !int.TryParse(name, out int index) || index >= list.Count) return false;
            value = list[index];
            return true;
        }
        for (Type? t = instance.GetType(); t is not null; t = t.BaseType)
        {
            FieldInfo? field = t.GetField(name, MemberFlags);
            if (field is not null)
            {
                value = field.GetValue(field.IsStatic ? null : instance);
                return true;
            }
            PropertyInfo? property = t.GetProperty(name, MemberFlags);
            if (property is not null && property.GetIndexParameters().Length == 0 && property.GetMethod is not null)
            {
                try
                {
                    value = property.GetValue(property.GetMethod.IsStatic ? null : instance);
                }
                catch (TargetInvocationException)
                {
                    value = null;
                    return false;
                }
                return true;
            }
        }
        // A dictionary's entries read by key, such as a material's properties: "Material.Floats._FillAmount".
        if (instance is IDictionary dictionary && dictionary.Contains(name))
        {
            value = dictionary[name];
            return true;
        }
        // Arrays and other collections answer .Count (and .Length) even where it is an explicit interface member.
        if (name is "Count" or "Length" && instance is ICollection collection)
        {
            value = collection.Count;
            return true;
        }
        value = null;
        return false;
    }
}
