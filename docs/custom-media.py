# Our own sample media for the custom-battle picture: a two-frame lantern wisp GIF for the boss and a
# dusk background, written into DIR; the project's EditorCustomThings.json is pointed at them on PORT.
# Usage: python3 docs/custom-media.py DIR PROJECT-JSON PORT
import json, os, struct, sys, zlib

out, project, port = sys.argv[1], sys.argv[2], sys.argv[3]
os.makedirs(out, exist_ok=True)

def gif(path, w, h, frames, delays, palette):
    pal = b"".join(bytes(c) for c in palette) + b"\0" * (3 * (256 - len(palette)))
    b = bytearray(b"GIF89a" + struct.pack("<HHBBB", w, h, 0xF7, 0, 0) + pal)
    b += b"\x21\xFF\x0BNETSCAPE2.0\x03\x01\x00\x00\x00"
    for px, d in zip(frames, delays):
        b += b"\x21\xF9\x04" + bytes([0x09]) + struct.pack("<H", d) + b"\x00\x00"   # dispose to background, index 0 clear
        b += b"\x2C" + struct.pack("<HHHHB", 0, 0, w, h, 0)
        # LZW at 9 bits with a clear code before the table grows: simple and valid.
        codes, n, acc = [256], 0, 0
        for i, p in enumerate(px):
            if i and i % 250 == 0: codes.append(256)
            codes.append(p)
        codes.append(257)
        data = bytearray()
        for c in codes:
            acc |= c << n; n += 9
            while n >= 8: data.append(acc & 255); acc >>= 8; n -= 8
        if n: data.append(acc & 255)
        b += b"\x08"
        for i in range(0, len(data), 255):
            chunk = data[i:i + 255]; b += bytes([len(chunk)]) + chunk
        b += b"\x00"
    b += b"\x3B"
    open(path, "wb").write(b)

def png(path, w, h, pixel):
    raw = b"".join(b"\0" + b"".join(bytes(pixel(x, y)) for x in range(w)) for y in range(h))
    def chunk(t, d): return struct.pack(">I", len(d)) + t + d + struct.pack(">I", zlib.crc32(t + d) & 0xffffffff)
    open(path, "wb").write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 2, 0, 0, 0))
                           + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))

# The wisp: a flame-shaped body that flickers between two colours and two heights, with eyes.
W, H = 40, 44
palette = [(0, 0, 0), (255, 214, 110), (255, 150, 60), (40, 20, 30), (255, 250, 220)]
def wisp(lift, hot):
    px = []
    for y in range(H):
        for x in range(W):
            dx, dy = (x - 20) / 14, (y - 26 - lift) / 14
            body = dx * dx + dy * dy < 1 or (dy < 0 and abs(dx) < (1 + dy * 1.1) and dy > -1.9)
            c = 0
            if body:
                c = 1 if hot else 2
                if dx * dx + (dy - 0.2) ** 2 < 0.25: c = 4 if hot else 1
                for ex in (14, 26):
                    if (x - ex) ** 2 + (y - 24 - lift) ** 2 <= 4: c = 3
            px.append(c)
    return px
gif(os.path.join(out, "wisp.gif"), W, H, [wisp(0, True), wisp(-2, False)], [35, 35], palette)

def dusk(x, y):
    t = y / 359
    r, g, b = int(22 + 60 * t), int(24 + 20 * t), int(60 + 30 * t)
    if (x * 7919 + y * 104729) % 997 == 0: r, g, b = 230, 230, 255
    return (r, g, b)
png(os.path.join(out, "dusk.png"), 640, 360, dusk)

u = "http://127.0.0.1:%s/" % port
with open(project) as f: things = json.load(f)
things.update({
    "bossSpriteGifUrl": u + "wisp.gif", "bossSpriteGifPos": {"x": 0, "y": 0.1}, "bossSpriteGifScale": {"x": 3, "y": 3},
    "bgEnable": True, "bgImageUrl": u + "dusk.png", "bgPos": {"x": 0, "y": 0.1}, "bgScale": {"x": 2.6, "y": 2.6},
    "bgParticleEnable": True, "bgParticlePos": {"x": 0, "y": 1.5}, "bgParticleHexColor": "#FFE9A0",
})
with open(project, "w") as f: json.dump(things, f, indent=4)
