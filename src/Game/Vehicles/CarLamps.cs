namespace Downtown.Vehicles;

/// <summary>The car's lamps: brake lights while braking, reversing lights while backing, a police car's lights in a chase.</summary>
internal sealed class CarLamps(ISpeed car)
{
    public void ShowBrake() => car.Lights.brakeLights?.SetActive(car.info.brake);

    public void ShowReverse() => car.Lights.reverseLights?.SetActive(car.info.carPower < -0.1f);

    public void ShowChase() => car.Police.PoliceLights?.SetActive(car.Police.Chase);
}
