/*
 * Steps through a method body's raw IL and collects the metadata tokens its instructions carry,
 * which GameAssemblyReferences resolves to types. Read takes an opcode, then either the four-byte
 * token after it, if NamesToken says there is one, or moves on by the operand's length. IL has no
 * marks between instructions, so a wrong length makes operand bytes read as opcodes from there on.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Game.Tests.Architecture;

/// <summary>The metadata tokens a method body's instructions name (calls, fields, types, tokens).</summary>
internal static class IlTokens
{
    public static List<EntityHandle> Read(BlobReader il)
    {
        var tokens = new List<EntityHandle>();
        while (il.RemainingBytes > 0)
        {
            int code = il.ReadByte();
            // 0xFE opens a two-byte opcode: 0xFE then 0x16 becomes 0xFE16, which is Constrained.
            if (code == 0xFE)
                code = 0xFE00 | il.ReadByte();
            var opCode = (ILOpCode)code;
            if (NamesToken(opCode))
            {
                // The top byte picks the metadata table and the rest the row: 0x06000001 is the
                // first method definition.
                var token = MetadataTokens.EntityHandle(il.ReadInt32());
                if (!token.IsNil)
                    tokens.Add(token);
            }
            else if (opCode == ILOpCode.Switch)
                il.Offset += 4 * il.ReadInt32();
            else
                il.Offset += OperandSize(opCode);
        }
        return tokens;
    }

    /// <summary>
    /// Ldstr and Calli also carry four bytes, but a string or a bare signature and no member or
    /// type, so OperandSize handles them.
    /// </summary>
    private static bool NamesToken(ILOpCode opCode) => opCode switch
    {
        ILOpCode.Call or ILOpCode.Callvirt or ILOpCode.Newobj or ILOpCode.Jmp or ILOpCode.Ldftn or ILOpCode.Ldvirtftn
            or ILOpCode.Ldfld or ILOpCode.Ldflda or ILOpCode.Stfld or ILOpCode.Ldsfld or ILOpCode.Ldsflda or ILOpCode.Stsfld
            or ILOpCode.Box or ILOpCode.Unbox or ILOpCode.Unbox_any or ILOpCode.Newarr or ILOpCode.Castclass
            or ILOpCode.Isinst or ILOpCode.Ldobj or ILOpCode.Stobj or ILOpCode.Cpobj or ILOpCode.Initobj
            or ILOpCode.Sizeof or ILOpCode.Mkrefany or ILOpCode.Refanyval or ILOpCode.Ldelema or ILOpCode.Ldelem
            or ILOpCode.Stelem or ILOpCode.Constrained or ILOpCode.Ldtoken => true,
        _ => false,
    };

    /// <summary>
    /// Operand length in bytes. An opcode that is not listed counts as having none, so one with an
    /// operand must appear here or in NamesToken.
    /// </summary>
    private static int OperandSize(ILOpCode opCode) => opCode switch
    {
        ILOpCode.Ldarg_s or ILOpCode.Ldarga_s or ILOpCode.Starg_s or ILOpCode.Ldloc_s or ILOpCode.Ldloca_s
            or ILOpCode.Stloc_s or ILOpCode.Ldc_i4_s or ILOpCode.Unaligned
            or >= ILOpCode.Br_s and <= ILOpCode.Blt_un_s or ILOpCode.Leave_s => 1,
        ILOpCode.Ldarg or ILOpCode.Ldarga or ILOpCode.Starg or ILOpCode.Ldloc or ILOpCode.Ldloca or ILOpCode.Stloc => 2,
        ILOpCode.Ldc_i4 or ILOpCode.Ldc_r4 or ILOpCode.Ldstr or ILOpCode.Calli
            or >= ILOpCode.Br and <= ILOpCode.Blt_un or ILOpCode.Leave => 4,
        ILOpCode.Ldc_i8 or ILOpCode.Ldc_r8 => 8,
        _ => 0,
    };
}
