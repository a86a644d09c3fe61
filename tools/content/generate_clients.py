#!/usr/bin/env python3
"""Writes the client looks: one animator controller per client figure, sharing one layout.

Layer 0 moves the "body" child: standing, walking (frames of the facing, a bob and a swing of
the hips), sitting and eating. Layer 1 mirrors the "mirror" child for walks to the left and
for seats placed facing left. Run it after changing the layout; it writes into
content/Animations/Clients/.
"""
import json
from pathlib import Path

OUT = Path(__file__).resolve().parents[2] / "content" / "Animations"

CLIENTS = ["man", "woman", "person", "grandpa", "lady", "child"]
# Each figure walks with its own gait, so a group never moves in lockstep.
GAIT = {"man": 0.34, "woman": 0.30, "person": 0.32, "grandpa": 0.46, "lady": 0.36, "child": 0.26}
MOVING = 0.01


def state(name, sprite, to, bob=0.0, period=1.0, swing=0.0, squash=0.0, offset=None):
    look = {"Target": "body", "Frames": [f"Sprites/Clients/{sprite}"]}
    if bob:
        look.update(BobHeight=bob, BobPeriod=period)
    if swing:
        look.update(SwingDegrees=swing, SwingPeriod=period * 2)
    if squash:
        look.update(Squash=squash, SquashPeriod=2.4)
    if offset:
        look["Offset"] = offset
    return {"Name": name, "Look": look, "Transitions": to}


def walk_transitions(client, own):
    """From standing or walking to the walk of the current facing, and back to standing."""
    moves = {
        "walk_front": [("Speed", "Greater", MOVING), ("DirectionY", "Less", -0.5)],
        "walk_back": [("Speed", "Greater", MOVING), ("DirectionY", "Greater", 0.5)],
        "walk_side": [("Speed", "Greater", MOVING), ("DirectionX", "Greater", 0.5)],
        "walk_side ": [("Speed", "Greater", MOVING), ("DirectionX", "Less", -0.5)],
        "idle": [("Speed", "Less", MOVING)],
    }
    result = []
    for target, conditions in moves.items():
        target = target.strip()
        if target == own:
            continue
        result.append({"To": target, "Conditions": [{"Parameter": p, "Mode": m, "Threshold": t} for p, m, t in conditions]})
    for trigger in ("Sit", "Work"):
        result.append({"To": "sit_wait", "Conditions": [{"Parameter": trigger, "Mode": "Trigger"}]})
    return result


def controller(client):
    gait = GAIT[client]
    seated = [0, -0.3, 0]
    base = [
        state("idle", f"{client}_front", walk_transitions(client, "idle"), squash=0.012),
        state("walk_front", f"{client}_front", walk_transitions(client, "walk_front"), bob=0.07, period=gait, swing=3),
        state("walk_back", f"{client}_back", walk_transitions(client, "walk_back"), bob=0.07, period=gait, swing=3),
        state("walk_side", f"{client}_side", walk_transitions(client, "walk_side"), bob=0.08, period=gait, swing=5),
        state("sit_wait", f"{client}_sit_side",
              [{"To": "sit_eat", "Conditions": [{"Parameter": "Next", "Mode": "Trigger"}]}], squash=0.01, offset=seated),
        state("sit_eat", f"{client}_sit_side", [], bob=0.03, period=0.5, offset=seated),
        state("ResetAnimation", f"{client}_front", [{"To": "idle", "Conditions": []}]),
    ]
    mirror = [
        {"Name": "right", "Look": {"Target": "mirror", "Clip": "Animations/Clients/face_right"}, "Transitions": [
            {"To": "left", "Conditions": [{"Parameter": "DirectionX", "Mode": "Less", "Threshold": -0.5}]},
            {"To": "left", "Conditions": [{"Parameter": "SitDirection", "Mode": "Less", "Threshold": -0.5}]}]},
        {"Name": "left", "Look": {"Target": "mirror", "Clip": "Animations/Clients/face_left"}, "Transitions": [
            {"To": "right", "Conditions": [{"Parameter": "DirectionX", "Mode": "Greater", "Threshold": 0.5}]},
            {"To": "right", "Conditions": [{"Parameter": "SitDirection", "Mode": "Greater", "Threshold": 0.5}]}]},
    ]
    floats = ["Speed", "DirectionX", "DirectionY", "SitDirection"]
    return {
        "Parameters": [{"Name": n, "Type": "Float"} for n in floats]
        + [{"Name": "isPortal", "Type": "Bool"}]
        + [{"Name": n, "Type": "Trigger"} for n in ("Sit", "Work", "Next")],
        "Layers": [
            {"Name": "Base", "Entry": "idle", "States": base},
            {"Name": "Mirror", "Entry": "right", "States": mirror},
        ],
    }


def write(path, value):
    with open(OUT / path, "w") as f:
        json.dump(value, f, indent=1)
        f.write("\n")


for client in CLIENTS:
    write(f"Clients/{client}.json", controller(client))
write("Clients/face_right.json", {"Length": 0, "Scales": [{"Time": 0, "Value": [1, 1, 1]}]})
write("Clients/face_left.json", {"Length": 0, "Scales": [{"Time": 0, "Value": [-1, 1, 1]}]})
write("Clients/cafe_guests.json", {"CharacterAnimationControllers": [f"Animations/Clients/{c}" for c in CLIENTS]})
