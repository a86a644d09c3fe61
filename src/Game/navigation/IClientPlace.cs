namespace game;

/// <summary>Where clients are sent: a client place or a station that seats clients.</summary>
public interface IClientPlace
{
    /// <summary>Takes <paramref name="client"/> as the <paramref name="index"/>-th member of a new group and sends it on its way.</summary>
    void AssignClient(Client client, int index);

    /// <summary>The client has reached the point it was sent to.</summary>
    void ArrivalClient(Client client);
}
