#!/usr/bin/env python3
"""Starts the built game on damaged copies of its fonts, one start per damaged file, and counts
how each start ended. Every start must exit 0: a damaged font is logged and drawn with the
default font or the built-in one, never handed to the native loader.

    tools/fonts/damaged_fonts.py BUILD_FOLDER [--count 500] [--seed 1] [--jobs 12]

BUILD_FOLDER holds the executable and its content folder (for example
src/Desktop/bin/Release/net10.0). Damage: truncation, flipped bits, overwritten words in the
table directory or inside a table, zeroed runs. Needs xvfb-run. Inputs that did not exit 0
are kept under /tmp/damaged-fonts/ with their exit status."""
import argparse, os, random, shutil, struct, subprocess, sys, tempfile
from concurrent.futures import ThreadPoolExecutor

FONTS = [("NotoSans-Regular.ttf", "showcase", None),
         ("NotoSansCJKkr-Regular.otf", "MainMenuScene", "kr")]


def tables(font):
    count = struct.unpack(">H", font[4:6])[0]
    out = []
    for i in range(count):
        at = 12 + 16 * i
        if at + 16 > len(font):
            break
        offset, length = struct.unpack(">II", font[at + 8:at + 16])
        out.append((offset, length))
    return out


def damage(font, rng):
    data = bytearray(font)
    kind = rng.randrange(5)
    if kind == 0:
        return bytes(data[:rng.randrange(len(data))])
    if kind == 1:
        for _ in range(rng.randint(1, 8)):
            at = rng.randrange(len(data))
            data[at] ^= 1 << rng.randrange(8)
    elif kind == 2:
        at = 4 + rng.randrange(12 * 16)
        data[at:at + 4] = rng.randbytes(4)
    elif kind == 3:
        offset, length = rng.choice([t for t in tables(font) if t[1] >= 8] or [(0, len(font))])
        for _ in range(rng.randint(1, 4)):
            at = offset + rng.randrange(max(length - 4, 1))
            data[at:at + 2] = rng.choice([b"\xff\xff", b"\x00\x00", b"\x7f\xff", rng.randbytes(2)])
    else:
        at = rng.randrange(len(data))
        data[at:at + rng.randint(1, 4096)] = bytes(min(4096, len(data) - at))
    return bytes(data)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("build")
    parser.add_argument("--count", type=int, default=500)
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--jobs", type=int, default=12)
    parser.add_argument("--timeout", type=float, default=60)
    args = parser.parse_args()
    kept = "/tmp/damaged-fonts"
    os.makedirs(kept, exist_ok=True)
    originals = {name: open(os.path.join(args.build, "content", "Fonts", name), "rb").read() for name, _, _ in FONTS}

    def start(index):
        rng = random.Random(f"{args.seed}-{index}")
        name, scene, language = FONTS[index % len(FONTS)]
        damaged = damage(originals[name], rng)
        with tempfile.TemporaryDirectory() as folder:
            game = os.path.join(folder, "game")
            shutil.copytree(args.build, game, copy_function=os.link)
            font = os.path.join(game, "content", "Fonts", name)
            os.remove(font)
            open(font, "wb").write(damaged)
            data = os.path.join(folder, "data")
            if language:
                saves = os.path.join(data, "TavrinEntertainment", "Bistro Road Team", "Bistro Road")
                os.makedirs(saves)
                open(os.path.join(saves, "common_settings"), "w").write(
                    "<Dictionary><item><key><string>LastLanguage</string></key><value><string>" + language
                    + "</string></value></item></Dictionary>")
            command = ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24", os.path.join(game, "BistroRoad"),
                       "--windowed", "--window-size", "640x360", "--scene", scene, "--frames", "30", "--data-dir", data]
            try:
                status = subprocess.run(command, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, timeout=args.timeout).returncode
            except subprocess.TimeoutExpired:
                status = "hang"
        if status != 0:
            path = os.path.join(kept, f"{name}-seed{args.seed}-{index}")
            open(path, "wb").write(damaged)
            open(path + ".status", "w").write(f"{status}\n")
        return status

    with ThreadPoolExecutor(args.jobs) as pool:
        results = list(pool.map(start, range(args.count)))
    failed = [r for r in results if r != 0]
    print(f"{len(results)} starts on damaged fonts, {len(failed)} did not exit 0: {sorted(set(map(str, failed)))}")
    sys.exit(1 if failed else 0)


main()
