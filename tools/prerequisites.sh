# Sourced by run.sh and test.sh: makes sure that the machine has what they need.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# What SDL and OpenGL load at run time, where Mesa's software renderer serves if there is no GPU, and the TLS library that the
# runtime's cryptography needs to start.
GAME_PACKAGES=(libssl3 libgl1 libglx-mesa0 libegl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1)
# A display without a screen, a hand to click on it, an eye that lists its windows, a window manager to minimise with, the kill
# command that ends the built game as a signal would, the LZF library that our codec is compared with, and a session bus with a
# keyring on it for the stored sign-in's key.
TEST_PACKAGES=(xvfb xauth xdotool x11-utils openbox procps liblzf1 dbus-daemon dbus-bin gnome-keyring)

fail() {
  echo "$*" >&2
  exit 1
}

require_sdk() {
  command -v dotnet >/dev/null && dotnet --list-sdks | grep -E '^[1-9][0-9]\.' >/dev/null ||
    fail "Ombrix needs the .NET 10 SDK: https://dotnet.microsoft.com/download"
}

# The window needs a display. Without one, the game can still run on Xvfb's display in memory.
require_display() {
  [[ $(uname) == Linux && -z ${DISPLAY:-} && -z ${WAYLAND_DISPLAY:-} ]] || return 0
  fail "There is no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set).
To run Ombrix without one, on Xvfb's display in memory (Debian's packages xvfb and xauth):
  xvfb-run -a -s '-screen 0 1920x1080x24' $0"
}

# Installs those of the named Debian packages that are missing. Other Linux systems are only told their names.
require_packages() {
  [[ $(uname) == Linux ]] || return 0
  if ! command -v apt-get >/dev/null; then
    echo "If this fails, install your system's equivalents of these Debian packages: $*" >&2
    return 0
  fi

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f='${db:Status-Status}' "$package" 2>/dev/null) == installed* ]] || missing+=("$package")
  done
  ((${#missing[@]} > 0)) || return 0

  echo "Installing ${missing[*]}"
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq &&
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null ||
    fail "Could not install these packages; please do so and try again: ${missing[*]}"
}
