using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>Engine, gearbox, suspension and steering tuning.</summary>
    public sealed class CarSetting
    {
        public bool Engine;
        public float StartTimer;
        public SceneObject? carSteer;
        public SceneObject? RayCenter;
        public float springs = 25000f;
        public float dampers = 1500f;
        public bool shifmotor;
        public float carPowerF = 120f;
        public float carPowerR = -20f;
        public float shiftPower = 150f;
        public float brakePower = 8000f;
        public Vector3 shiftCentre = new(0f, -0.8f, 0f);
        public float maxSteerAngle = 12f;
        public LinearCurve MotorRPM = new(0f, 5000f, 8000f, 0f);
        public float MotorRPM2;
        public float idleRPM = 500f;
        public float shiftDownRPM = 1500f;
        public float shiftUpRPM = 2500f;
        public float stiffness = 2f;
        public bool automaticGear = true;
        public bool rayMod = true;
        public int HitLayer = ~0;
        public float LimitBackwardSpeed = 60f;
        public float LimitForwardSpeed = 220f;
        public float[] gears = [-10f, 9f, 6f, 4.5f, 3f, 2.5f];

        /// <summary>
        /// Anti-roll bar stiffness of the player's car, in newtons per full difference of suspension travel across an
        /// axle; none unless the car is given one (with one the cars lean less but run wide in the race's bends).
        /// </summary>
        public float antiRoll;
    }
}
