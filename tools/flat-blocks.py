#!/usr/bin/env python3
"""Share of a screenshot's 20 px blocks that are one flat colour.

A block counts as flat when every channel stays within 10 levels across it. A screen where many blocks are flat
reads as half empty; the run's views aim for at most 35 %. ImageMagick decodes the PNG, so no Python package is
needed.

    tools/flat-blocks.py shot.png [more.png ...] [--block 20] [--tolerance 10] [--rows 0.75:1]

--rows limits the count to a band of the screen, as fractions of its height (0.75:1 is the bottom quarter).
"""
import argparse
import subprocess
import sys


def pixels(path):
    size = subprocess.run(["identify", "-format", "%w %h", path + "[0]"], capture_output=True, check=True, text=True)
    width, height = (int(v) for v in size.stdout.split())
    raw = subprocess.run(["convert", path + "[0]", "-depth", "8", "rgb:-"], capture_output=True, check=True).stdout
    return width, height, raw


def flat_share(path, block, tolerance, rows):
    width, height, raw = pixels(path)
    stride = width * 3
    top = int(rows[0] * height) // block
    bottom = int(rows[1] * height) // block
    flat = total = 0
    for by in range(top, bottom):
        y0 = by * block
        if y0 + block > height:
            break
        for bx in range(width // block):
            x0 = bx * 3 * block
            lo = [255, 255, 255]
            hi = [0, 0, 0]
            for y in range(y0, y0 + block):
                line = raw[y * stride + x0: y * stride + x0 + 3 * block]
                for c in range(3):
                    channel = line[c::3]
                    lo[c] = min(lo[c], min(channel))
                    hi[c] = max(hi[c], max(channel))
            total += 1
            if all(hi[c] - lo[c] <= tolerance for c in range(3)):
                flat += 1
    return flat / total if total else 0.0


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("images", nargs="+")
    parser.add_argument("--block", type=int, default=20)
    parser.add_argument("--tolerance", type=int, default=10)
    parser.add_argument("--rows", default="0:1", help="band of the screen as top:bottom fractions")
    args = parser.parse_args()
    rows = tuple(float(v) for v in args.rows.split(":"))
    for path in args.images:
        print(f"{flat_share(path, args.block, args.tolerance, rows) * 100:5.1f} %  {path}")


if __name__ == "__main__":
    sys.exit(main())
