# Shared by run, test and dev.
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

command -v dotnet >/dev/null || { echo "Redglass needs the .NET 10 SDK: install it, then try again." >&2; exit 1; }

# Installs those of the named Debian packages that are missing. Elsewhere than on Debian and its kin it does nothing.
need() {
  command -v apt-get >/dev/null || return 0
  local missing=() sudo= log
  for package; do
    dpkg-query -W -f '${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0
  [ "$(id -u)" = 0 ] || sudo=sudo
  echo "Installing ${missing[*]}" >&2
  # apt talks on stderr even when all goes well, so what it says is shown only when it fails.
  log=$({ $sudo apt-get update -qq && $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"; } 2>&1) ||
    echo "$log"$'\n'"Could not install ${missing[*]}; going on without." >&2
}

need_window() { need fonts-noto-cjk fonts-dejavu-core libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2; }

# Builds a project and its content, silently unless that fails.
build() { quietly build "$1"; }

# The same, and then compiles its code ahead into artifacts/run/NAME, as a published game does: the first floor of a process
# then need not wait for the JIT. The packed content stays where it was built.
publish() { quietly publish "$1" -o "$root/artifacts/run/$(basename "$1")" -p:PublishContent=false; }

quietly() {
  local log verb=$1 project=$2
  shift 2
  [ -d "$root/artifacts/packed" ] || echo "Building Redglass for the first time; this takes a minute or two." >&2
  log=$(dotnet "$verb" "$root/$project" -c Release -v q -clp:NoSummary "$@" 2>&1) || { echo "$log" >&2; exit 1; }
}
