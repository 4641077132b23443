using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Quorvex.Core;

/// <summary>
/// The record as JSON: members in field order, no white space. Reading stores into the existing
/// fields and arrays; a member that is missing, unknown or of the wrong type leaves its field alone,
/// and an array of another length is clipped to the field's length.
/// </summary>
public sealed partial class GameData
{
    /// <summary>The JSON text of the record.</summary>
    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>(16384);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            WriteMembers(w);
            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Overwrites the fields named in the JSON text. False, with nothing changed, when the text is
    /// not a JSON object.
    /// </summary>
    public bool LoadJson(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return false;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            foreach (JsonProperty member in doc.RootElement.EnumerateObject())
                ReadMember(member.Name, member.Value);
        }

        return true;
    }

    /// <summary>
    /// Returns the record to an all-empty state in place: arrays keep their length and are zeroed,
    /// numbers become 0, switches false, texts empty. Creation defaults are not restored.
    /// </summary>
    public void ResetVariables()
    {
        Atom = 0;
        Organic = 0;
        Inorganic = 0;
        Electron = 0;
        Neutron = 0;
        Polymer = 0;
        Heat = 0;
        Temperature = 0;
        Photon = 0;
        Frequency = 0;
        Coulomb = 0;
        Science = 0;
        Proton = 0;
        QuBit = 0;
        DarkMatter = 0;
        Array.Clear(ElementLv);
        Array.Clear(ElementAuto);
        Array.Clear(OrganicLv);
        Array.Clear(InorganicLv);
        Array.Clear(ReactionLv);
        Array.Clear(IsotopeLv);
        Array.Clear(PolymerLv);
        Array.Clear(ForceLv);
        Array.Clear(ForceAuto);
        Array.Clear(OrganicAuto);
        Array.Clear(InorganicAuto);
        Array.Clear(IsotopeAuto);
        Array.Clear(PolymerAuto);
        Array.Clear(EnergyLv);
        Array.Clear(ThermoLv);
        Array.Clear(EnergyAuto);
        Array.Clear(ThermoAuto);
        Array.Clear(OpticsLv);
        Array.Clear(SpectrumLv);
        Array.Clear(OpticsAuto);
        Array.Clear(SpectrumAuto);
        Array.Clear(ElectricLv);
        Array.Clear(EleChargeLv);
        Array.Clear(ElectricAuto);
        Array.Clear(EleChargeAuto);
        Array.Clear(ElementaryParticleLv);
        Array.Clear(CompositeParticleLv);
        Array.Clear(ElementaryParticleAuto);
        Array.Clear(CompositeParticleAuto);
        Array.Clear(QuantumLv);
        Array.Clear(NanoLv);
        Array.Clear(QuantumAuto);
        Array.Clear(NanoAuto);
        Array.Clear(RelativitySpLv);
        Array.Clear(RelativityGenLv);
        Array.Clear(AntimatterLv);
        Array.Clear(Challenge);
        Array.Clear(Challenge2);
        Array.Clear(TheoryLv);
        Array.Clear(AutoSet);
        Array.Clear(AutoSet2);
        AutoRestart = false;
        AutoSpectrum = false;
        AutoElc = false;
        AutoElcChange = false;
        AutoCP = false;
        AutoNano = false;
        CarbonBond = 0;
        IonicBond = 0;
        CovalentBond = 0;
        Radioactivity = 0;
        Mass = 0;
        Work = 0;
        Luminous = 0;
        Capacitance = 0;
        Higgs = 0;
        Field = 0;
        Lorentz = 0;
        BlackHoleNow = 0;
        ForceChallengeNow = 0;
        EnergyChallengeNow = 0;
        OpticsChallengeNow = 0;
        ElectricChallengeNow = 0;
        ParticleChallengeNow = 0;
        QuantumChallengeNow = 0;
        RelativityChallengeNow = 0;
        AntimatterChallengeNow = 0;
        ForceChallengeLong = 0;
        EnergyChallengeLong = 0;
        OpticsChallengeLong = 0;
        ElectricChallengeLong = 0;
        ParticleChallengeLong = 0;
        QuantumChallengeLong = 0;
        RelativityChallengeLong = 0;
        AntimatterChallengeLong = 0;
        ExplosionLong = 0;
        NTLong = 0;
        ExplosionTimes = 0;
        NTTimes = 0;
        CrystallizeLong = 0;
        CrystallizeTimes = 0;
        DepositionTimes = 0;
        DepositionLong = 0;
        PyrophoricLong = 0;
        PyrophoricTimes = 0;
        PELong = 0;
        PETimes = 0;
        ExcitedLong = 0;
        ExcitedTimes = 0;
        CollapseTimes = 0;
        CollapseLong = 0;
        Collapse_GTimes = 0;
        Collapse_GLong = 0;
        RampageLong = 0;
        AtomMax = 0;
        AtomMaxAll = 0;
        CarbonBondMax = 0;
        IonicBondMax = 0;
        RadioactivityMax = 0;
        MassMax = 0;
        WorkMax = 0;
        LuminousMax = 0;
        CapacitanceMax = 0;
        HiggsMax = 0;
        FieldMax = 0;
        LorentzMax = 0;
        PlayTime = 0;
        LeaveTime = 0;
        ClickTimes = 0;
        LeaveBuff = 0;
        DateYMD = "";
        TargetNo = 0;
        GameStage = 0;
        VSCode = 0;
        TimeBug = 0;
        NewsRead = 0;
        ADAllow = false;
        ADBuff = 0;
        ADTimes = 0;
        ADCD1 = 0;
        ADCD2 = 0;
        ADAll = 0;
        Set1 = 0;
        Set2 = 0;
        Set3 = 0;
        UserName = "";
    }

    private static void WriteDouble(Utf8JsonWriter w, string name, double value)
    {
        if (double.IsFinite(value))
            w.WriteNumber(name, value);
        else
            w.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
    }

    private static void WriteInt(Utf8JsonWriter w, string name, int value) => w.WriteNumber(name, value);

    private static void WriteLong(Utf8JsonWriter w, string name, long value) => w.WriteNumber(name, value);

    private static void WriteBool(Utf8JsonWriter w, string name, bool value) => w.WriteBoolean(name, value);

    private static void WriteString(Utf8JsonWriter w, string name, string value) => w.WriteString(name, value);

    private static void WriteIntArray(Utf8JsonWriter w, string name, int[] values)
    {
        w.WriteStartArray(name);
        foreach (int v in values)
            w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    private static void WriteDoubleArray(Utf8JsonWriter w, string name, double[] values)
    {
        w.WriteStartArray(name);
        foreach (double v in values)
        {
            if (double.IsFinite(v))
                w.WriteNumberValue(v);
            else
                w.WriteStringValue(v.ToString(CultureInfo.InvariantCulture));
        }

        w.WriteEndArray();
    }

    private static bool TryDouble(JsonElement e, out double value)
    {
        value = 0;
        return e.ValueKind switch
        {
            JsonValueKind.Number => e.TryGetDouble(out value),
            JsonValueKind.String => double.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    private static void ReadDouble(JsonElement e, ref double field)
    {
        if (TryDouble(e, out double v))
            field = v;
    }

    private static void ReadInt(JsonElement e, ref int field)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v))
            field = v;
    }

    private static void ReadLong(JsonElement e, ref long field)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out long v))
            field = v;
    }

    private static void ReadBool(JsonElement e, ref bool field)
    {
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
            field = e.GetBoolean();
    }

    private static void ReadString(JsonElement e, ref string field)
    {
        if (e.ValueKind == JsonValueKind.String)
            field = e.GetString() ?? "";
    }

    private static void ReadIntArray(JsonElement e, int[] field)
    {
        if (e.ValueKind != JsonValueKind.Array)
            return;
        int i = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            if (i >= field.Length)
                break;
            if (item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out int v))
                field[i] = v;
            i++;
        }
    }

    private static void ReadDoubleArray(JsonElement e, double[] field)
    {
        if (e.ValueKind != JsonValueKind.Array)
            return;
        int i = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            if (i >= field.Length)
                break;
            if (TryDouble(item, out double v))
                field[i] = v;
            i++;
        }
    }

    private void WriteMembers(Utf8JsonWriter w)
    {
        WriteDouble(w, "Atom", Atom);
        WriteDouble(w, "Organic", Organic);
        WriteDouble(w, "Inorganic", Inorganic);
        WriteDouble(w, "Electron", Electron);
        WriteDouble(w, "Neutron", Neutron);
        WriteDouble(w, "Polymer", Polymer);
        WriteDouble(w, "Heat", Heat);
        WriteDouble(w, "Temperature", Temperature);
        WriteDouble(w, "Photon", Photon);
        WriteDouble(w, "Frequency", Frequency);
        WriteDouble(w, "Coulomb", Coulomb);
        WriteDouble(w, "Science", Science);
        WriteDouble(w, "Proton", Proton);
        WriteDouble(w, "QuBit", QuBit);
        WriteDouble(w, "DarkMatter", DarkMatter);
        WriteIntArray(w, "ElementLv", ElementLv);
        WriteIntArray(w, "ElementAuto", ElementAuto);
        WriteIntArray(w, "OrganicLv", OrganicLv);
        WriteIntArray(w, "InorganicLv", InorganicLv);
        WriteIntArray(w, "ReactionLv", ReactionLv);
        WriteIntArray(w, "IsotopeLv", IsotopeLv);
        WriteIntArray(w, "PolymerLv", PolymerLv);
        WriteIntArray(w, "ForceLv", ForceLv);
        WriteIntArray(w, "ForceAuto", ForceAuto);
        WriteIntArray(w, "OrganicAuto", OrganicAuto);
        WriteIntArray(w, "InorganicAuto", InorganicAuto);
        WriteIntArray(w, "IsotopeAuto", IsotopeAuto);
        WriteIntArray(w, "PolymerAuto", PolymerAuto);
        WriteIntArray(w, "EnergyLv", EnergyLv);
        WriteIntArray(w, "ThermoLv", ThermoLv);
        WriteIntArray(w, "EnergyAuto", EnergyAuto);
        WriteIntArray(w, "ThermoAuto", ThermoAuto);
        WriteIntArray(w, "OpticsLv", OpticsLv);
        WriteIntArray(w, "SpectrumLv", SpectrumLv);
        WriteIntArray(w, "OpticsAuto", OpticsAuto);
        WriteIntArray(w, "SpectrumAuto", SpectrumAuto);
        WriteIntArray(w, "ElectricLv", ElectricLv);
        WriteIntArray(w, "EleChargeLv", EleChargeLv);
        WriteIntArray(w, "ElectricAuto", ElectricAuto);
        WriteIntArray(w, "EleChargeAuto", EleChargeAuto);
        WriteIntArray(w, "ElementaryParticleLv", ElementaryParticleLv);
        WriteIntArray(w, "CompositeParticleLv", CompositeParticleLv);
        WriteIntArray(w, "ElementaryParticleAuto", ElementaryParticleAuto);
        WriteIntArray(w, "CompositeParticleAuto", CompositeParticleAuto);
        WriteIntArray(w, "QuantumLv", QuantumLv);
        WriteIntArray(w, "NanoLv", NanoLv);
        WriteIntArray(w, "QuantumAuto", QuantumAuto);
        WriteIntArray(w, "NanoAuto", NanoAuto);
        WriteIntArray(w, "RelativitySpLv", RelativitySpLv);
        WriteIntArray(w, "RelativityGenLv", RelativityGenLv);
        WriteIntArray(w, "AntimatterLv", AntimatterLv);
        WriteIntArray(w, "Challenge", Challenge);
        WriteIntArray(w, "Challenge2", Challenge2);
        WriteIntArray(w, "TheoryLv", TheoryLv);
        WriteDoubleArray(w, "AutoSet", AutoSet);
        WriteDoubleArray(w, "AutoSet2", AutoSet2);
        WriteBool(w, "AutoRestart", AutoRestart);
        WriteBool(w, "AutoSpectrum", AutoSpectrum);
        WriteBool(w, "AutoElc", AutoElc);
        WriteBool(w, "AutoElcChange", AutoElcChange);
        WriteBool(w, "AutoCP", AutoCP);
        WriteBool(w, "AutoNano", AutoNano);
        WriteDouble(w, "CarbonBond", CarbonBond);
        WriteDouble(w, "IonicBond", IonicBond);
        WriteDouble(w, "CovalentBond", CovalentBond);
        WriteDouble(w, "Radioactivity", Radioactivity);
        WriteDouble(w, "Mass", Mass);
        WriteDouble(w, "Work", Work);
        WriteDouble(w, "Luminous", Luminous);
        WriteDouble(w, "Capacitance", Capacitance);
        WriteDouble(w, "Higgs", Higgs);
        WriteDouble(w, "Field", Field);
        WriteDouble(w, "Lorentz", Lorentz);
        WriteInt(w, "BlackHoleNow", BlackHoleNow);
        WriteInt(w, "ForceChallengeNow", ForceChallengeNow);
        WriteInt(w, "EnergyChallengeNow", EnergyChallengeNow);
        WriteInt(w, "OpticsChallengeNow", OpticsChallengeNow);
        WriteInt(w, "ElectricChallengeNow", ElectricChallengeNow);
        WriteInt(w, "ParticleChallengeNow", ParticleChallengeNow);
        WriteInt(w, "QuantumChallengeNow", QuantumChallengeNow);
        WriteInt(w, "RelativityChallengeNow", RelativityChallengeNow);
        WriteInt(w, "AntimatterChallengeNow", AntimatterChallengeNow);
        WriteLong(w, "ForceChallengeLong", ForceChallengeLong);
        WriteLong(w, "EnergyChallengeLong", EnergyChallengeLong);
        WriteLong(w, "OpticsChallengeLong", OpticsChallengeLong);
        WriteLong(w, "ElectricChallengeLong", ElectricChallengeLong);
        WriteLong(w, "ParticleChallengeLong", ParticleChallengeLong);
        WriteLong(w, "QuantumChallengeLong", QuantumChallengeLong);
        WriteLong(w, "RelativityChallengeLong", RelativityChallengeLong);
        WriteLong(w, "AntimatterChallengeLong", AntimatterChallengeLong);
        WriteLong(w, "ExplosionLong", ExplosionLong);
        WriteLong(w, "NTLong", NTLong);
        WriteLong(w, "ExplosionTimes", ExplosionTimes);
        WriteLong(w, "NTTimes", NTTimes);
        WriteLong(w, "CrystallizeLong", CrystallizeLong);
        WriteLong(w, "CrystallizeTimes", CrystallizeTimes);
        WriteLong(w, "DepositionTimes", DepositionTimes);
        WriteLong(w, "DepositionLong", DepositionLong);
        WriteLong(w, "PyrophoricLong", PyrophoricLong);
        WriteLong(w, "PyrophoricTimes", PyrophoricTimes);
        WriteLong(w, "PELong", PELong);
        WriteLong(w, "PETimes", PETimes);
        WriteLong(w, "ExcitedLong", ExcitedLong);
        WriteLong(w, "ExcitedTimes", ExcitedTimes);
        WriteLong(w, "CollapseTimes", CollapseTimes);
        WriteLong(w, "CollapseLong", CollapseLong);
        WriteLong(w, "Collapse_GTimes", Collapse_GTimes);
        WriteLong(w, "Collapse_GLong", Collapse_GLong);
        WriteLong(w, "RampageLong", RampageLong);
        WriteDouble(w, "AtomMax", AtomMax);
        WriteDouble(w, "AtomMaxAll", AtomMaxAll);
        WriteDouble(w, "CarbonBondMax", CarbonBondMax);
        WriteDouble(w, "IonicBondMax", IonicBondMax);
        WriteDouble(w, "RadioactivityMax", RadioactivityMax);
        WriteDouble(w, "MassMax", MassMax);
        WriteDouble(w, "WorkMax", WorkMax);
        WriteDouble(w, "LuminousMax", LuminousMax);
        WriteDouble(w, "CapacitanceMax", CapacitanceMax);
        WriteDouble(w, "HiggsMax", HiggsMax);
        WriteDouble(w, "FieldMax", FieldMax);
        WriteDouble(w, "LorentzMax", LorentzMax);
        WriteLong(w, "PlayTime", PlayTime);
        WriteLong(w, "LeaveTime", LeaveTime);
        WriteLong(w, "ClickTimes", ClickTimes);
        WriteLong(w, "LeaveBuff", LeaveBuff);
        WriteString(w, "DateYMD", DateYMD);
        WriteInt(w, "TargetNo", TargetNo);
        WriteInt(w, "GameStage", GameStage);
        WriteInt(w, "VSCode", VSCode);
        WriteInt(w, "TimeBug", TimeBug);
        WriteInt(w, "NewsRead", NewsRead);
        WriteBool(w, "ADAllow", ADAllow);
        WriteLong(w, "ADBuff", ADBuff);
        WriteLong(w, "ADTimes", ADTimes);
        WriteLong(w, "ADCD1", ADCD1);
        WriteLong(w, "ADCD2", ADCD2);
        WriteLong(w, "ADAll", ADAll);
        WriteInt(w, "Set1", Set1);
        WriteInt(w, "Set2", Set2);
        WriteInt(w, "Set3", Set3);
        WriteString(w, "UserName", UserName);
    }

    private void ReadMember(string name, JsonElement value)
    {
        switch (name)
        {
            case "Atom":
                ReadDouble(value, ref Atom);
                break;
            case "Organic":
                ReadDouble(value, ref Organic);
                break;
            case "Inorganic":
                ReadDouble(value, ref Inorganic);
                break;
            case "Electron":
                ReadDouble(value, ref Electron);
                break;
            case "Neutron":
                ReadDouble(value, ref Neutron);
                break;
            case "Polymer":
                ReadDouble(value, ref Polymer);
                break;
            case "Heat":
                ReadDouble(value, ref Heat);
                break;
            case "Temperature":
                ReadDouble(value, ref Temperature);
                break;
            case "Photon":
                ReadDouble(value, ref Photon);
                break;
            case "Frequency":
                ReadDouble(value, ref Frequency);
                break;
            case "Coulomb":
                ReadDouble(value, ref Coulomb);
                break;
            case "Science":
                ReadDouble(value, ref Science);
                break;
            case "Proton":
                ReadDouble(value, ref Proton);
                break;
            case "QuBit":
                ReadDouble(value, ref QuBit);
                break;
            case "DarkMatter":
                ReadDouble(value, ref DarkMatter);
                break;
            case "ElementLv":
                ReadIntArray(value, ElementLv);
                break;
            case "ElementAuto":
                ReadIntArray(value, ElementAuto);
                break;
            case "OrganicLv":
                ReadIntArray(value, OrganicLv);
                break;
            case "InorganicLv":
                ReadIntArray(value, InorganicLv);
                break;
            case "ReactionLv":
                ReadIntArray(value, ReactionLv);
                break;
            case "IsotopeLv":
                ReadIntArray(value, IsotopeLv);
                break;
            case "PolymerLv":
                ReadIntArray(value, PolymerLv);
                break;
            case "ForceLv":
                ReadIntArray(value, ForceLv);
                break;
            case "ForceAuto":
                ReadIntArray(value, ForceAuto);
                break;
            case "OrganicAuto":
                ReadIntArray(value, OrganicAuto);
                break;
            case "InorganicAuto":
                ReadIntArray(value, InorganicAuto);
                break;
            case "IsotopeAuto":
                ReadIntArray(value, IsotopeAuto);
                break;
            case "PolymerAuto":
                ReadIntArray(value, PolymerAuto);
                break;
            case "EnergyLv":
                ReadIntArray(value, EnergyLv);
                break;
            case "ThermoLv":
                ReadIntArray(value, ThermoLv);
                break;
            case "EnergyAuto":
                ReadIntArray(value, EnergyAuto);
                break;
            case "ThermoAuto":
                ReadIntArray(value, ThermoAuto);
                break;
            case "OpticsLv":
                ReadIntArray(value, OpticsLv);
                break;
            case "SpectrumLv":
                ReadIntArray(value, SpectrumLv);
                break;
            case "OpticsAuto":
                ReadIntArray(value, OpticsAuto);
                break;
            case "SpectrumAuto":
                ReadIntArray(value, SpectrumAuto);
                break;
            case "ElectricLv":
                ReadIntArray(value, ElectricLv);
                break;
            case "EleChargeLv":
                ReadIntArray(value, EleChargeLv);
                break;
            case "ElectricAuto":
                ReadIntArray(value, ElectricAuto);
                break;
            case "EleChargeAuto":
                ReadIntArray(value, EleChargeAuto);
                break;
            case "ElementaryParticleLv":
                ReadIntArray(value, ElementaryParticleLv);
                break;
            case "CompositeParticleLv":
                ReadIntArray(value, CompositeParticleLv);
                break;
            case "ElementaryParticleAuto":
                ReadIntArray(value, ElementaryParticleAuto);
                break;
            case "CompositeParticleAuto":
                ReadIntArray(value, CompositeParticleAuto);
                break;
            case "QuantumLv":
                ReadIntArray(value, QuantumLv);
                break;
            case "NanoLv":
                ReadIntArray(value, NanoLv);
                break;
            case "QuantumAuto":
                ReadIntArray(value, QuantumAuto);
                break;
            case "NanoAuto":
                ReadIntArray(value, NanoAuto);
                break;
            case "RelativitySpLv":
                ReadIntArray(value, RelativitySpLv);
                break;
            case "RelativityGenLv":
                ReadIntArray(value, RelativityGenLv);
                break;
            case "AntimatterLv":
                ReadIntArray(value, AntimatterLv);
                break;
            case "Challenge":
                ReadIntArray(value, Challenge);
                break;
            case "Challenge2":
                ReadIntArray(value, Challenge2);
                break;
            case "TheoryLv":
                ReadIntArray(value, TheoryLv);
                break;
            case "AutoSet":
                ReadDoubleArray(value, AutoSet);
                break;
            case "AutoSet2":
                ReadDoubleArray(value, AutoSet2);
                break;
            case "AutoRestart":
                ReadBool(value, ref AutoRestart);
                break;
            case "AutoSpectrum":
                ReadBool(value, ref AutoSpectrum);
                break;
            case "AutoElc":
                ReadBool(value, ref AutoElc);
                break;
            case "AutoElcChange":
                ReadBool(value, ref AutoElcChange);
                break;
            case "AutoCP":
                ReadBool(value, ref AutoCP);
                break;
            case "AutoNano":
                ReadBool(value, ref AutoNano);
                break;
            case "CarbonBond":
                ReadDouble(value, ref CarbonBond);
                break;
            case "IonicBond":
                ReadDouble(value, ref IonicBond);
                break;
            case "CovalentBond":
                ReadDouble(value, ref CovalentBond);
                break;
            case "Radioactivity":
                ReadDouble(value, ref Radioactivity);
                break;
            case "Mass":
                ReadDouble(value, ref Mass);
                break;
            case "Work":
                ReadDouble(value, ref Work);
                break;
            case "Luminous":
                ReadDouble(value, ref Luminous);
                break;
            case "Capacitance":
                ReadDouble(value, ref Capacitance);
                break;
            case "Higgs":
                ReadDouble(value, ref Higgs);
                break;
            case "Field":
                ReadDouble(value, ref Field);
                break;
            case "Lorentz":
                ReadDouble(value, ref Lorentz);
                break;
            case "BlackHoleNow":
                ReadInt(value, ref BlackHoleNow);
                break;
            case "ForceChallengeNow":
                ReadInt(value, ref ForceChallengeNow);
                break;
            case "EnergyChallengeNow":
                ReadInt(value, ref EnergyChallengeNow);
                break;
            case "OpticsChallengeNow":
                ReadInt(value, ref OpticsChallengeNow);
                break;
            case "ElectricChallengeNow":
                ReadInt(value, ref ElectricChallengeNow);
                break;
            case "ParticleChallengeNow":
                ReadInt(value, ref ParticleChallengeNow);
                break;
            case "QuantumChallengeNow":
                ReadInt(value, ref QuantumChallengeNow);
                break;
            case "RelativityChallengeNow":
                ReadInt(value, ref RelativityChallengeNow);
                break;
            case "AntimatterChallengeNow":
                ReadInt(value, ref AntimatterChallengeNow);
                break;
            case "ForceChallengeLong":
                ReadLong(value, ref ForceChallengeLong);
                break;
            case "EnergyChallengeLong":
                ReadLong(value, ref EnergyChallengeLong);
                break;
            case "OpticsChallengeLong":
                ReadLong(value, ref OpticsChallengeLong);
                break;
            case "ElectricChallengeLong":
                ReadLong(value, ref ElectricChallengeLong);
                break;
            case "ParticleChallengeLong":
                ReadLong(value, ref ParticleChallengeLong);
                break;
            case "QuantumChallengeLong":
                ReadLong(value, ref QuantumChallengeLong);
                break;
            case "RelativityChallengeLong":
                ReadLong(value, ref RelativityChallengeLong);
                break;
            case "AntimatterChallengeLong":
                ReadLong(value, ref AntimatterChallengeLong);
                break;
            case "ExplosionLong":
                ReadLong(value, ref ExplosionLong);
                break;
            case "NTLong":
                ReadLong(value, ref NTLong);
                break;
            case "ExplosionTimes":
                ReadLong(value, ref ExplosionTimes);
                break;
            case "NTTimes":
                ReadLong(value, ref NTTimes);
                break;
            case "CrystallizeLong":
                ReadLong(value, ref CrystallizeLong);
                break;
            case "CrystallizeTimes":
                ReadLong(value, ref CrystallizeTimes);
                break;
            case "DepositionTimes":
                ReadLong(value, ref DepositionTimes);
                break;
            case "DepositionLong":
                ReadLong(value, ref DepositionLong);
                break;
            case "PyrophoricLong":
                ReadLong(value, ref PyrophoricLong);
                break;
            case "PyrophoricTimes":
                ReadLong(value, ref PyrophoricTimes);
                break;
            case "PELong":
                ReadLong(value, ref PELong);
                break;
            case "PETimes":
                ReadLong(value, ref PETimes);
                break;
            case "ExcitedLong":
                ReadLong(value, ref ExcitedLong);
                break;
            case "ExcitedTimes":
                ReadLong(value, ref ExcitedTimes);
                break;
            case "CollapseTimes":
                ReadLong(value, ref CollapseTimes);
                break;
            case "CollapseLong":
                ReadLong(value, ref CollapseLong);
                break;
            case "Collapse_GTimes":
                ReadLong(value, ref Collapse_GTimes);
                break;
            case "Collapse_GLong":
                ReadLong(value, ref Collapse_GLong);
                break;
            case "RampageLong":
                ReadLong(value, ref RampageLong);
                break;
            case "AtomMax":
                ReadDouble(value, ref AtomMax);
                break;
            case "AtomMaxAll":
                ReadDouble(value, ref AtomMaxAll);
                break;
            case "CarbonBondMax":
                ReadDouble(value, ref CarbonBondMax);
                break;
            case "IonicBondMax":
                ReadDouble(value, ref IonicBondMax);
                break;
            case "RadioactivityMax":
                ReadDouble(value, ref RadioactivityMax);
                break;
            case "MassMax":
                ReadDouble(value, ref MassMax);
                break;
            case "WorkMax":
                ReadDouble(value, ref WorkMax);
                break;
            case "LuminousMax":
                ReadDouble(value, ref LuminousMax);
                break;
            case "CapacitanceMax":
                ReadDouble(value, ref CapacitanceMax);
                break;
            case "HiggsMax":
                ReadDouble(value, ref HiggsMax);
                break;
            case "FieldMax":
                ReadDouble(value, ref FieldMax);
                break;
            case "LorentzMax":
                ReadDouble(value, ref LorentzMax);
                break;
            case "PlayTime":
                ReadLong(value, ref PlayTime);
                break;
            case "LeaveTime":
                ReadLong(value, ref LeaveTime);
                break;
            case "ClickTimes":
                ReadLong(value, ref ClickTimes);
                break;
            case "LeaveBuff":
                ReadLong(value, ref LeaveBuff);
                break;
            case "DateYMD":
                ReadString(value, ref DateYMD);
                break;
            case "TargetNo":
                ReadInt(value, ref TargetNo);
                break;
            case "GameStage":
                ReadInt(value, ref GameStage);
                break;
            case "VSCode":
                ReadInt(value, ref VSCode);
                break;
            case "TimeBug":
                ReadInt(value, ref TimeBug);
                break;
            case "NewsRead":
                ReadInt(value, ref NewsRead);
                break;
            case "ADAllow":
                ReadBool(value, ref ADAllow);
                break;
            case "ADBuff":
                ReadLong(value, ref ADBuff);
                break;
            case "ADTimes":
                ReadLong(value, ref ADTimes);
                break;
            case "ADCD1":
                ReadLong(value, ref ADCD1);
                break;
            case "ADCD2":
                ReadLong(value, ref ADCD2);
                break;
            case "ADAll":
                ReadLong(value, ref ADAll);
                break;
            case "Set1":
                ReadInt(value, ref Set1);
                break;
            case "Set2":
                ReadInt(value, ref Set2);
                break;
            case "Set3":
                ReadInt(value, ref Set3);
                break;
            case "UserName":
                ReadString(value, ref UserName);
                break;
        }
    }
}
