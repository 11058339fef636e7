using System.Reflection;
using System.Reflection.Emit;

namespace RocketEngine;

/// <summary>
/// Compares two instances of a component type field by field, bit for bit (references by identity, numbers by their
/// bits, structs field by field), without boxing: what a copy made earlier needs to know whether its original changed.
/// </summary>
internal static class FieldComparer
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static Func<object, object, bool> Build(Type type, FieldInfo[] fields)
    {
        var method = new DynamicMethod("SameFields_" + type.Name, typeof(bool), new[] { typeof(object), typeof(object) },
            typeof(FieldComparer).Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        System.Reflection.Emit.Label differ = il.DefineLabel();
        var path = new List<FieldInfo>();
        foreach (FieldInfo field in fields) EmitField(il, type, path, field, differ);
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Ret);
        il.MarkLabel(differ);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, object, bool>>();
    }

    private static void EmitField(ILGenerator il, Type owner, List<FieldInfo> path, FieldInfo field, System.Reflection.Emit.Label differ)
    {
        path.Add(field);
        Type t = field.FieldType;
        if (t.IsValueType && !t.IsPrimitive && !t.IsEnum)
        {
            foreach (FieldInfo inner in t.GetFields(Instance)) EmitField(il, owner, path, inner, differ);
        }
        else
        {
            EmitLoad(il, owner, path, OpCodes.Ldarg_0);
            EmitLoad(il, owner, path, OpCodes.Ldarg_1);
            il.Emit(OpCodes.Bne_Un, differ);
        }
        path.RemoveAt(path.Count - 1);
    }

    /// <summary>Loads the leaf at the end of a field path as its raw bits (a float as its 4 bytes, so -0 differs from 0).</summary>
    private static void EmitLoad(ILGenerator il, Type owner, List<FieldInfo> path, OpCode arg)
    {
        il.Emit(arg);
        il.Emit(OpCodes.Castclass, owner);
        foreach (FieldInfo f in path) il.Emit(OpCodes.Ldflda, f);
        il.Emit(LoadRaw(path[^1].FieldType));
    }

    private static OpCode LoadRaw(Type t)
    {
        if (t.IsPointer) return OpCodes.Ldind_I;
        if (!t.IsValueType) return OpCodes.Ldind_Ref;
        if (t.IsEnum) t = Enum.GetUnderlyingType(t);
        if (t == typeof(IntPtr) || t == typeof(UIntPtr)) return OpCodes.Ldind_I;
        return Type.GetTypeCode(t) switch
        {
            TypeCode.Boolean or TypeCode.Byte or TypeCode.SByte => OpCodes.Ldind_U1,
            TypeCode.Char or TypeCode.Int16 or TypeCode.UInt16 => OpCodes.Ldind_U2,
            TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Single => OpCodes.Ldind_I4,
            TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Double => OpCodes.Ldind_I8,
            _ => throw new NotSupportedException($"No raw load for {t}."),
        };
    }
}
