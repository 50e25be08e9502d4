namespace Backend.Showroom;

/// <summary>The whole sample showroom resource: showrooms, the cabinet catalogue and the accessory groups.</summary>
internal sealed class ShowroomData
{
    public List<ShowroomDetail> Showrooms { get; set; } = [];
    public List<MaterialRecord> Materials { get; set; } = [];
    public List<AccessoryGroup> Accessories { get; set; } = [];
}
