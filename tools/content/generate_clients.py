#!/usr/bin/env python3
"""Writes the figure looks: one animator controller per client and per worker, sharing one layout.

Layer 0 moves the "body" child: standing, walking (a cycle of frames of the facing, a bob and a
swing of the hips), sitting behind the table and eating. The last layer mirrors the "mirror" child for walks to the left
and for seats placed facing left. Workers have a layer between them (layer 1, the one the hat
setter plays on) that dresses the "hat" child on the head in the hat of the setting. Run it
after changing the layout; it writes into content/Animations/Clients/ and
content/Animations/Workers/.
"""
from content_files import run

CLIENTS = ["man", "woman", "person", "grandpa", "lady", "child", "rancher", "cowgirl", "florist", "gentleman", "windsurfer", "sunbather",
           "fisherman", "islander", "surfer", "trucker", "hiker", "student"]
# The story's own people never queue as strangers: Mia ("woman") is the hero, Grandpa Leo ("grandpa") the
# café's milkman, her brother Sam ("man") a worker, and Farmer Joe ("rancher") and Rosa ("lady") come in the
# cartoons (tools/art/make_story_pictures.py casts them so). The city's guests are everyone else in town.
CITY_GUESTS = ["student", "person", "gentleman", "child"]
# Who comes to each setting: to the café the city's guests with travellers passing through, on the ranch its
# cowgirls with travellers and some of the city's, in the rose garden the city's guests with florists, to the
# canyon its travellers with some of the city's, on the beach the city's guests with windsurfers and sunbathers
# (the fisherman only comes to fish), and on the island its own folk with some of the city's. A name given twice
# comes twice as often. Each set keeps the length it had when the story's people were still in it: groups draw
# their looks by the set's length, so the guests' orders and times (and the balance) stay as they were.
GUEST_SETS = {"cafe_guests": CITY_GUESTS + ["hiker", "trucker"],
              "ranch_guests": ["cowgirl", "hiker", "person", "child", "student", "cowgirl", "trucker"],
              "rose_garden_guests": CITY_GUESTS + ["florist", "gentleman", "student", "florist"],
              "canyon_guests": ["trucker", "hiker", "person", "student", "child", "trucker", "hiker"],
              "coast_guests": CITY_GUESTS + ["windsurfer", "sunbather", "windsurfer", "sunbather"],
              "island_guests": ["islander", "surfer", "student", "person", "child", "islander", "surfer"]}
# Each figure walks with its own gait, so a group never moves in lockstep.
GAIT = {"man": 0.34, "woman": 0.30, "student": 0.30, "person": 0.32, "grandpa": 0.46, "lady": 0.36, "child": 0.26, "rancher": 0.38, "cowgirl": 0.31,
        "florist": 0.31, "gentleman": 0.38, "windsurfer": 0.31, "sunbather": 0.33, "fisherman": 0.42, "islander": 0.33, "surfer": 0.29,
        "trucker": 0.40, "hiker": 0.29}
MOVING = 0.01
WORKERS = ["hero", "brother", "waiter"]
# Workers all walk at one pace.
WORKER_GAIT = 0.3
# Hat states in the order of the settings, and the sprite each one puts on.
HATS = [("default_hat", "chef_hat"), ("soloma_hat", "straw_hat"), ("feska_hat", "top_hat"),
        ("cowboy_hat", "cap"), ("green_hat", "party_hat"), ("flower_hat", "crown")]
# The body child stands this high so the feet (ten transparent rows under them) touch the point;
# a seated figure is shorter, and rises to a chair's height over its point behind the table, so
# chest, shoulders and head show above the table top.
SEATED = [0, 0.39, 0]


# A walk of each facing: its frames in turn, two steps a cycle. Front and back step from the standing
# pose (one leg up, standing, the other leg up, standing); the side goes stride, passing, the other
# stride, passing.
WALKS = {
    "walk_front": ["walk_front_1", "front", "walk_front_2", "front"],
    "walk_back": ["walk_back_1", "back", "walk_back_2", "back"],
    "walk_side": ["side", "walk_side_1", "walk_side_2", "walk_side_3"],
}


def state(name, sprites, to, bob=0.0, period=1.0, swing=0.0, squash=0.0, offset=None, folder="Clients", frame_time=None):
    """`sprites` is one sprite name or, for a walk, its frames shown `frame_time` seconds each."""
    frames = [sprites] if isinstance(sprites, str) else sprites
    look = {"Target": "body", "Frames": [f"Sprites/{folder}/{sprite}" for sprite in frames]}
    if frame_time:
        look["FrameTime"] = frame_time
    if bob:
        look.update(BobHeight=bob, BobPeriod=period)
    if swing:
        look.update(SwingDegrees=swing, SwingPeriod=period * 2)
    if squash:
        look.update(Squash=squash, SquashPeriod=2.4)
    if offset:
        look["Offset"] = offset
    return {"Name": name, "Look": look, "Transitions": to}


# Where a standing or walking figure goes next; the side walk is reached facing either way.
MOVES = [
    ("walk_front", [("Speed", "Greater", MOVING), ("DirectionY", "Less", -0.5)]),
    ("walk_back", [("Speed", "Greater", MOVING), ("DirectionY", "Greater", 0.5)]),
    ("walk_side", [("Speed", "Greater", MOVING), ("DirectionX", "Greater", 0.5)]),
    ("walk_side", [("Speed", "Greater", MOVING), ("DirectionX", "Less", -0.5)]),
    ("idle", [("Speed", "Less", MOVING)]),
]


def moves(own, idle="idle"):
    """From standing or walking to the walk of the current facing, and back to standing."""
    result = []
    for target, conditions in MOVES:
        target = idle if target == "idle" else target
        if target == own:
            continue
        result.append({"To": target, "Conditions": [{"Parameter": p, "Mode": m, "Threshold": t} for p, m, t in conditions]})
    return result


def walk_transitions(own):
    """A client's moves, and down onto a seat when a place or a station seats him."""
    result = moves(own)
    for trigger in ("Sit", "Work"):
        result.append({"To": "sit_wait", "Conditions": [{"Parameter": trigger, "Mode": "Trigger"}]})
    return result


def walk(figure, name, gait):
    """A walk's frames and the look that goes with them: one bob and half a sway a step."""
    frames = [f"{figure}_{frame}" for frame in WALKS[name]]
    return dict(sprites=frames, frame_time=gait / 2, bob=0.08 if name == "walk_side" else 0.07, period=gait,
                swing=5 if name == "walk_side" else 3)


def base_layer(client):
    gait = GAIT[client]
    states = [
        state("idle", f"{client}_front", walk_transitions("idle"), squash=0.012),
        *[state(name, to=walk_transitions(name), **walk(client, name, gait)) for name in WALKS],
        # Seated, each "Next" moves on: from sitting down to waiting for the order, then eating
        # and waiting again (for a second course or the bill) in turn. A seated guest faces the
        # room from behind the table, which covers him below the chest.
        state("sit_wait", f"{client}_sit_front", next_to("sit_order"), squash=0.01, offset=SEATED),
        state("sit_order", f"{client}_sit_front", next_to("sit_eat"), squash=0.02, offset=SEATED),
        state("sit_eat", f"{client}_sit_front", next_to("sit_order"), bob=0.03, period=0.5, offset=SEATED),
        state("ResetAnimation", f"{client}_front", [{"To": "idle", "Conditions": []}]),
    ]
    return {"Name": "Base", "Entry": "idle", "States": states}


def next_to(target):
    return [{"To": target, "Conditions": [{"Parameter": "Next", "Mode": "Trigger"}]}]


def worker_base_layer(worker):
    """Standing ("Idle"), walking, and the two poses the work puts a worker in; each walks off when sent on."""
    def own(name, sprite=None, **look):
        sprites = look.pop("sprites", None) or f"{worker}_{sprite}"
        return state(name, sprites, moves(name, idle="Idle"), folder="Workers", **look)
    states = [
        own("Idle", "front", squash=0.012),
        *[own(name, **walk(worker, name, WORKER_GAIT)) for name in WALKS],
        own("Work", "back", bob=0.05, period=0.22, squash=0.03),
        own("Photo", "front", bob=0.02, period=0.8, swing=4),
    ]
    return {"Name": "Base", "Entry": "Idle", "States": states}


def mirror_layer():
    states = [
        {"Name": "right", "Look": {"Target": "mirror", "Clip": "Animations/Clients/face_right"}, "Transitions": [
            {"To": "left", "Conditions": [{"Parameter": "DirectionX", "Mode": "Less", "Threshold": -0.5}]},
            {"To": "left", "Conditions": [{"Parameter": "SitDirection", "Mode": "Less", "Threshold": -0.5}]}]},
        {"Name": "left", "Look": {"Target": "mirror", "Clip": "Animations/Clients/face_left"}, "Transitions": [
            {"To": "right", "Conditions": [{"Parameter": "DirectionX", "Mode": "Greater", "Threshold": 0.5}]},
            {"To": "right", "Conditions": [{"Parameter": "SitDirection", "Mode": "Greater", "Threshold": 0.5}]}]},
    ]
    return {"Name": "Mirror", "Entry": "right", "States": states}


def hat_layer():
    """The hat setter plays one of these; a worker nobody dresses wears the first."""
    states = [{"Name": name, "Look": {"Target": "hat", "Frames": [f"Sprites/Hats/{sprite}"]}, "Transitions": []}
              for name, sprite in HATS]
    return {"Name": "Hats", "Entry": HATS[0][0], "States": states}


def controller(layers):
    floats = ["Speed", "DirectionX", "DirectionY", "SitDirection"]
    return {
        "Parameters": [{"Name": n, "Type": "Float"} for n in floats]
        + [{"Name": "isPortal", "Type": "Bool"}]
        + [{"Name": n, "Type": "Trigger"} for n in ("Sit", "Work", "Next")],
        "Layers": layers,
    }


def generate(output):
    write = lambda path, value: output.json(f"Animations/{path}", value)
    for client in CLIENTS:
        write(f"Clients/{client}.json", controller([base_layer(client), mirror_layer()]))
    for worker in WORKERS:
        write(f"Workers/{worker}.json", controller([worker_base_layer(worker), hat_layer(), mirror_layer()]))
    write("Clients/face_right.json", {"Length": 0, "Scales": [{"Time": 0, "Value": [1, 1, 1]}]})
    write("Clients/face_left.json", {"Length": 0, "Scales": [{"Time": 0, "Value": [-1, 1, 1]}]})
    for name, guests in GUEST_SETS.items():
        write(f"Clients/{name}.json", {"CharacterAnimationControllers": [f"Animations/Clients/{c}" for c in guests]})


if __name__ == "__main__":
    run(generate)
