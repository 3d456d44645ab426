#!/usr/bin/env bash
# Installs the system packages the game and its tests need (Debian): X and GL libraries, Xvfb for the
# window tests, fontconfig and a font that covers Japanese. Safe to run again; says what it installs
# first, and without root or sudo names the command to run instead.
set -euo pipefail
packages=(xvfb xauth fontconfig fonts-vlgothic libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libx11-xcb1
          libxxf86vm1 libxrandr2 libxinerama1 libxcursor1 libxi6 libasound2)
if ! command -v dpkg-query >/dev/null || ! command -v apt-get >/dev/null; then
  echo "setup: this needs Debian's dpkg and apt; install the X11, OpenGL (Mesa), Xvfb, fontconfig and VL Gothic packages by hand" >&2
  exit 1
fi
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  install="apt-get install -y --no-install-recommends ${missing[*]}"
  sudo=""
  if [ "$(id -u)" -ne 0 ]; then
    if ! command -v sudo >/dev/null; then
      echo "setup: the game needs these system packages: ${missing[*]}" >&2
      echo "setup: not root and no sudo here; as root, run: apt-get update && $install" >&2
      exit 1
    fi
    sudo="sudo"
  fi
  echo "setup: installing the system packages the game needs: ${missing[*]}"
  $sudo env DEBIAN_FRONTEND=noninteractive apt-get update -qq
  $sudo env DEBIAN_FRONTEND=noninteractive $install -qq >/dev/null
fi
# Without a sound card, a null ALSA sink lets the game open an audio device and play silently.
if [ ! -e /etc/asound.conf ] && [ ! -e /dev/snd/pcmC0D0p ] && [ "$(id -u)" -eq 0 ]; then
  echo 'pcm.!default { type null }' > /etc/asound.conf
fi
